/*
 * Builds a row of walls and a soldier, then leaves an EffectsTimeline to fire at them by the
 * scene's clock. Build marks each block and the soldier's hit box with a surface number, and hands
 * the ragdoll to the timeline. Each Update fires the shots that have come due, stepping through
 * the targets in turn, and later sets off the blast once. Fire casts a ray per shot, and what the
 * ray strikes decides the impact shown.
 */
using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Kit.Effects;
using Ironveil.Game.Shared;
using Ironveil.Game.Kit.Figures;

namespace Ironveil.Game.Testbeds.Effects;

/// <summary>
/// Every combat effect on one stage, on a fixed timeline so a script can photograph each at a known moment:
/// from 1 s a rifle fires from the left and rounds strike stone, wood, metal, earth and a soldier (blood on
/// the wall behind him) for a second; at 3 s a grenade goes off in the middle and throws the soldier down
/// limp; the marks stay.
/// </summary>
public static class EffectsShowcaseScene
{
    public const string SceneName = "EffectsShowcase";
    /// <summary>
    /// Seconds since the level loaded. The shot window leaves out its end: at 0.07 s apart from 1
    /// s, the last shot falls at 1.98 s, which makes 15 shots, three for each of five targets.
    /// </summary>
    public const float ShotsAt = 1f, ShotsFor = 1f, BlastAt = 3f;

    public static void Build(Scene scene)
    {
        RenderSettings settings = RenderSettings.Of(scene);
        settings.AmbientColor = new Color(0.4f, 0.41f, 0.45f);
        Stage.Sun(scene, new Vector3(50f, 160f, 0f), intensity: 0.9f);
        Stage.Camera(scene, new Vector3(0f, 1.6f, -2.6f), new Vector3(6f, 0f, 0f), fieldOfView: 75f);

        Transform stage = scene.CreateObject("Stage").Transform;
        Material earth = Materials.Textured("Earth", ProceduralTextures.Noise(new Color(0.42f, 0.34f, 0.24f), new Color(0.32f, 0.26f, 0.18f), seed: 5), new Vector2(8f, 8f));
        Material stone = Materials.Textured("Stone", ProceduralTextures.Concrete(new Color(0.6f, 0.6f, 0.58f), seed: 6), Vector2.One);
        Material wood = Materials.Textured("Wood", ProceduralTextures.Wood(new Color(0.62f, 0.46f, 0.3f), new Color(0.38f, 0.27f, 0.16f), seed: 7), Vector2.One);
        Material metal = Materials.Textured("Metal", ProceduralTextures.Metal(new Color(0.5f, 0.52f, 0.55f), seed: 8), Vector2.One);

        Block(scene, stage, "Ground", earth, SurfaceKind.Earth, new Vector3(0f, -0.25f, 4f), new Vector3(30f, 0.5f, 30f));
        Block(scene, stage, "Stone wall", stone, SurfaceKind.Stone, new Vector3(-4.2f, 1.25f, 3f), new Vector3(2.4f, 2.5f, 0.4f));
        Block(scene, stage, "Wood wall", wood, SurfaceKind.Wood, new Vector3(-1.4f, 1.25f, 3f), new Vector3(2.4f, 2.5f, 0.4f));
        Block(scene, stage, "Metal plate", metal, SurfaceKind.Metal, new Vector3(1.4f, 1.25f, 3f), new Vector3(2.4f, 2.5f, 0.1f));
        Block(scene, stage, "Wall behind", stone, SurfaceKind.Stone, new Vector3(4.4f, 1.25f, 3.6f), new Vector3(2.4f, 2.5f, 0.4f));

        GameObject soldier = scene.CreateObject("Soldier", stage);
        soldier.Transform.SetPositionAndRotation(new Vector3(4.4f, 0f, 2.6f), Rotations.FromEuler(0f, 180f, 0f));
        HumanoidFigure figure = AgentFigures.Build(scene, soldier.Transform, AgentLook.Soldier, HumanoidAnimatorController.Create());
        var limp = new HumanoidRagdoll(scene, figure, 75f, 1 << PhysicsLayers.Default);
        GameObject body = scene.CreateObject("Soldier body", soldier.Transform);
        // Fire decides on flesh by this tag, not by the surface number set below, so both are
        // needed.
        body.Tag = GameTags.Flesh;
        body.Layer = GameLayers.Agent;
        body.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        BoxCollider box = body.AddComponent<BoxCollider>();
        // Centred 1.1 m up, the box spans 0.4 to 1.8 m, which holds the scattered aim heights of
        // 0.95 to 1.65 m.
        box.Size = new Vector3(0.5f, 1.4f, 0.35f);
        box.Surface = (int)SurfaceKind.Flesh;

        scene.CreateObject("Timeline").AddComponent<EffectsTimeline>().Soldier = limp;
    }

    /// <summary>
    /// The surface is set after the block is built, so the given kind replaces whatever number the
    /// collider had.
    /// </summary>
    private static void Block(Scene scene, Transform parent, string name, Material material, SurfaceKind kind, Vector3 at, Vector3 size) =>
        Solids.Block(scene, parent, name, material, at, size).GameObject.GetComponent<BoxCollider>()!.Surface = (int)kind;
}

/// <summary>Fires the showcase's shots and its blast at their times, through the runtime's combat effects.</summary>
public sealed class EffectsTimeline : Behaviour
{
    private const float ShotEvery = 0.07f, BlastRadius = 7f;
    private const float Scatter = 0.35f;
    private static readonly Vector3 Muzzle = new(-0.9f, 1.05f, -1.5f);
    /// <summary>
    /// Aim points, not end points: the ray runs on past them, so one slightly in front of a face
    /// still leads to it.
    /// </summary>
    private static readonly Vector3[] Targets = [new(-4.2f, 1.5f, 2.8f), new(-1.4f, 1.3f, 2.8f), new(1.4f, 1.1f, 2.9f), new(0f, 0f, 0.5f), new(4.4f, 1.3f, 2.6f)];

    private const float BlastPush = 6.5f;
    /// <summary>
    /// A place, unlike the scene class's BlastAt, which is a time; Update uses both.
    /// </summary>
    private static readonly Vector3 BlastAt = new(0f, 0.05f, 0.8f);

    /// <summary>The soldier the blast throws down.</summary>
    public HumanoidRagdoll? Soldier { get; set; }

    private CombatEffects _effects = null!;
    private float _nextShot = EffectsShowcaseScene.ShotsAt;
    private int _target;
    private bool _blasted;

    protected override void Awake() => _effects = CombatEffects.Of(Runtime);

    protected override void Update()
    {
        float now = (float)Runtime.Time.TimeSinceLevelLoad;
        // The due time moves by a fixed step, so a slow frame catches up: a first frame at 1.2 s
        // fires the shots due at 1.00, 1.07 and 1.14.
        while (now >= _nextShot && _nextShot < EffectsShowcaseScene.ShotsAt + EffectsShowcaseScene.ShotsFor)
        {
            Random random = Runtime.Render.Effects.Random;
            // Each draw less a half, times 0.7, shifts the aim by up to 0.35 m across and up or
            // down, never in depth.
            Vector3 aim = Targets[_target] + new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, 0f) * Scatter * 2f;
            Fire(aim);
            _target = (_target + 1) % Targets.Length;
            _nextShot += ShotEvery;
        }
        if (!_blasted && now >= EffectsShowcaseScene.BlastAt)
        {
            _blasted = true;
            _effects.Explosion(BlastAt, BlastRadius, Scene.Physics, Runtime.Time.Time);
            if (Soldier is not null)
            {
                // Only the blast point's height is zeroed, so the body's own height stays in and
                // 0.6 adds lift. Normalising makes the push 6.5 strong at whatever distance.
                Vector3 away = Vector3.Normalize(Soldier.Body.Root.Position - BlastAt with { Y = 0f } + Vector3.UnitY * 0.6f);
                Soldier.Fall(Vector3.Zero, away * BlastPush, BlastAt, 0f);
            }
        }
    }

    private void Fire(Vector3 target)
    {
        Vector3 dir = Vector3.Normalize(target - Muzzle);
        _effects.Muzzle(Muzzle, dir);
        // The flash has already played, so a shot that meets nothing within 30 m still shows at
        // the muzzle but leaves no impact.
        if (!Scene.Physics.Raycast(Muzzle, dir, 30f, PhysicsLayers.AllLayers, out RaycastHit hit, QueryTriggers.Ignore)) return;
        _effects.Impact(hit, dir, flesh: hit.Collider.GameObject.CompareTag(GameTags.Flesh), mark: true, Scene.Physics);
    }
}
