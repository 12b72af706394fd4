using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Content.Player;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Figures;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Testbeds.Range;

/// <summary>
/// A shooting range to try the player in: a walled yard with plate targets down a lane, a wall right
/// behind the start to pull the third-person camera in against, steps up to a ledge to jump from,
/// and practice dummies that take damage, die and stand up again. Every weapon is owned.
/// </summary>
public static class RangeScene
{
    public const string SceneName = "Range";
    private const float HalfWidth = 18f, HalfDepth = 24f, WallHeight = 3f, Thickness = 0.5f;
    private static readonly Vector3 Start = new(0f, 0f, -18f);
    /// <summary>Practice dummies: where they stand and which way they face (degrees).</summary>
    private static readonly (Vector3 At, float Yaw)[] Dummies =
    {
        (new Vector3(-4f, 0f, -6f), 180f), (new Vector3(0f, 0f, -4f), 180f), (new Vector3(4f, 0f, -6f), 200f),
        (new Vector3(-8f, 0f, 6f), 170f), (new Vector3(9f, 0f, 10f), 160f),
    };

    public static void Build(Scene scene)
    {
        Stage.Sun(scene, new Vector3(50f, -35f, 0f), 1.05f);
        Yard(scene);
        for (int i = 0; i < Dummies.Length; i++) Dummy(scene, $"Dummy_{i + 1}", Dummies[i].At, Dummies[i].Yaw);
        PlayerParts player = PlayerRig.Build(scene, Start, 0f, ownAll: true, grenades: 9, grenadeCounter: true);
        player.Crosshair.enabler = true;
        // Practice grenades: the player's stored grenades are not spent here.
        player.Roster.GrenadeWeapon!.spendsStoredGrenades = false;
        scene.CreateObject("Cursor").AddComponent<RangeCursor>();
        player.Roster.firstWeapon = WeaponTableSlot.Carbine;
    }

    private static void Yard(Scene scene)
    {
        GameObject yard = scene.CreateObject("Yard", active: false);
        Transform root = yard.Transform;
        var ground = Materials.Textured("Range ground", ProceduralTextures.Sand(new Color(0.7f, 0.64f, 0.5f), seed: 31), new Vector2(12, 16));
        Texture brick = ProceduralTextures.Brick(new Color(0.55f, 0.33f, 0.25f), new Color(0.72f, 0.68f, 0.62f), seed: 32);
        var walls = Materials.Textured("Range walls", brick, new Vector2(18, 2));
        var concrete = Materials.Textured("Range concrete", ProceduralTextures.Concrete(new Color(0.62f, 0.62f, 0.6f), seed: 33), new Vector2(2, 1));
        var wood = Materials.Textured("Range wood", ProceduralTextures.Wood(new Color(0.7f, 0.52f, 0.3f), new Color(0.42f, 0.28f, 0.14f), seed: 34), Vector2.One);
        var plate = new Material("Target plate") { Color = new Color(0.92f, 0.9f, 0.85f) };

        Solids.Block(scene, root, "Ground", ground, new Vector3(0, -0.25f, 0), new Vector3(HalfWidth * 2, 0.5f, HalfDepth * 2), surface: SurfaceKind.Earth);
        Solids.Boundary(scene, root, HalfWidth, HalfDepth, WallHeight, Thickness, walls, walls);

        // The wall just behind and beside the start: back up to it in third person.
        Solids.Block(scene, root, "Close wall", concrete, new Vector3(-2.5f, 1.5f, -21f), new Vector3(7f, 3f, 0.4f));
        // Steps up to a ledge 2 m high, to jump from (a landing dip) and drop from.
        for (int s = 0; s < 5; s++)
            Solids.Block(scene, root, $"Step_{s + 1}", concrete, new Vector3(11f, 0.2f + s * 0.2f, -12f + s * 0.6f), new Vector3(3f, 0.4f + s * 0.4f, 0.6f));
        Solids.Block(scene, root, "Ledge", concrete, new Vector3(11f, 1f, -7.5f), new Vector3(3f, 2f, 6f));
        // Cover along the lane.
        Solids.Crate(scene, root, "Crate_1", wood, new Vector3(-6f, 0.5f, -12f), 1f, 12f);
        Solids.Crate(scene, root, "Crate_2", wood, new Vector3(-6.8f, 0.5f, -11f), 1f, -8f);
        Solids.Block(scene, root, "Barrier", concrete, new Vector3(6f, 0.6f, -2f), new Vector3(4f, 1.2f, 0.4f));

        // Plate targets at 10, 20 and 35 m down the lane, on posts.
        float[] distances = { 10f, 20f, 35f };
        for (int i = 0; i < distances.Length; i++)
        {
            float z = Start.Z + distances[i];
            for (int k = -1; k <= 1; k++)
            {
                MeshRenderer t = Solids.Block(scene, root, $"Target_{i + 1}_{k + 2}", plate, new Vector3(k * 2.5f + 1.2f, 1.4f, z + 0.3f), new Vector3(0.7f, 0.9f, 0.06f), surface: SurfaceKind.Metal);
                t.GameObject.AddComponent<RangeTarget>();
                Solids.Block(scene, root, "Post", wood, new Vector3(k * 2.5f + 1.2f, 0.5f, z + 0.35f), new Vector3(0.08f, 1f, 0.08f), surface: SurfaceKind.Wood);
            }
        }
        yard.SetActive(true);
    }

    /// <summary>A figure with a body receiver, a head (doubling damage, with the headshot sound) and a torso and legs.</summary>
    private static void Dummy(Scene scene, string name, Vector3 at, float yaw)
    {
        GameObject root = scene.CreateObject(name);
        root.Transform.SetPositionAndRotation(at, Rotations.FromEuler(0, yaw, 0));
        HumanoidFigure figure = AgentFigures.Build(scene, root.Transform, AgentLook.Soldier);
        CharacterDamage receiver = root.AddComponent<CharacterDamage>();
        receiver.hitPoints = 150f;
        receiver.body = figure.Root.Transform;
        Part(scene, root, "Head", new Vector3(0, 1.62f, 0), new Vector3(0.28f, 0.3f, 0.28f), 2.5f, Sounds.Get(SoundClip.HeadshotSting));
        Part(scene, root, "Torso", new Vector3(0, 1.15f, 0), new Vector3(0.5f, 0.62f, 0.3f), 1f, null);
        Part(scene, root, "Legs", new Vector3(0, 0.45f, 0), new Vector3(0.42f, 0.9f, 0.28f), 0.7f, null);
        root.AddComponent<DummyRespawn>();
    }

    private static void Part(Scene scene, GameObject root, string name, Vector3 centre, Vector3 size, float multiplier, AudioClip? headshot)
    {
        GameObject part = scene.CreateObject(name, root.Transform);
        part.Tag = GameTags.Flesh;
        part.Transform.LocalPosition = centre;
        BoxCollider box = part.AddComponent<BoxCollider>();
        box.Size = size;
        box.Surface = (int)SurfaceKind.Flesh;
        BodyPartDamage d = part.AddComponent<BodyPartDamage>();
        d.damageMultiplier = multiplier;
        d.headshotSound = headshot;
    }
}

/// <summary>Roster slots of the range's opening weapon.</summary>
internal static class WeaponTableSlot
{
    /// <summary>The carbine (shop weapon 3) sits in slot 4.</summary>
    public const int Carbine = 4;
}
