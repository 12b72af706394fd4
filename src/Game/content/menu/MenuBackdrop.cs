using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;

namespace Ironveil.Game.Content.Menu;

/// <summary>
/// The 3D world behind the menu: a desert outpost at dusk with a soldier on guard, a turning radar,
/// and the shop's weapon stand by the lockers.
/// </summary>
internal static class MenuBackdrop
{
    public static readonly Vector3 StandPosition = new(-6.6f, 0f, 1.2f);

    private static readonly Vector3 SoldierPosition = new(0.8f, 0f, 3.6f);
    private static readonly Vector3 MenuCameraPosition = new(0f, 1.5f, -0.6f);
    private static readonly Vector3 MenuCameraTarget = new(0.3f, 1.25f, 3.6f);
    // The shop view looks a little left of the stand so the weapon sits right of the stats column.
    // Far enough back that the pedestal's foot and the gun both sit in the view beside the stats sheet.
    private static readonly Vector3 ShopCameraPosition = StandPosition + new Vector3(-0.85f, 1.25f, -2.45f);
    private static readonly Vector3 ShopCameraTarget = StandPosition + new Vector3(-0.85f, 0.62f, 0f);

    private static readonly Color Sandbag = new(0.62f, 0.54f, 0.4f);
    private static readonly Color Timber = new(0.36f, 0.26f, 0.17f);
    private static readonly Color Canvas = new(0.42f, 0.4f, 0.3f);
    private static readonly Color Drum = new(0.3f, 0.35f, 0.25f);
    private static readonly Color Hill = new(0.36f, 0.27f, 0.22f);
    private static readonly Color Lamp = new(1f, 0.8f, 0.45f);

    public readonly record struct Result(MenuCameraRig Rig, GameObject[] WeaponDisplays, Transform WeaponPlatform);

    public static Result Build(Scene scene)
    {
        SetLighting(scene);
        MenuCameraRig rig = BuildCamera(scene);
        BuildGround(scene);
        BuildOutpost(scene);
        BuildCrates(scene);
        BuildRadar(scene, new Vector3(6.5f, 0f, 13f));
        SoldierFigure.Build(scene, SoldierPosition, yaw: 200f);
        WeaponStand.Built stand = WeaponStand.Build(scene, StandPosition, yaw: 0f);
        return new Result(rig, stand.Displays, stand.Platform);
    }

    private static void SetLighting(Scene scene)
    {
        RenderSettings settings = RenderSettings.Of(scene);
        settings.AmbientColor = new Color(0.36f, 0.34f, 0.42f);
        settings.SkyTopColor = new Color(0.1f, 0.14f, 0.3f);
        settings.SkyBottomColor = new Color(0.92f, 0.52f, 0.3f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.7f, 0.46f, 0.34f);
        settings.FogStart = 14f;
        settings.FogEnd = 70f;
        // The menu's panels already take a third of the frame on a software renderer: with sun
        // shadows on top it misses the 60 Hz frame, so the backdrop goes without.
        settings.SunShadows = false;
        // One slope of ground and a few props in front of it: hardly a pixel is covered twice, so
        // laying the depth first would only draw the backdrop twice.
        settings.DepthFirst = false;

        GameObject sun = Shapes.Pivot(scene, "Sun", null, new Vector3(0, 20, 0), new Vector3(30f, 35f, 0f));
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.84f, 0.68f);
        light.Intensity = 1.15f;
    }

    private static MenuCameraRig BuildCamera(Scene scene)
    {
        GameObject go = scene.CreateObject("MenuCamera");
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClip = 0.05f;
        camera.FarClip = 200f;
        go.AddComponent<AudioListener>();
        var rig = go.AddComponent<MenuCameraRig>();
        rig.MenuPosition = MenuCameraPosition;
        rig.MenuTarget = MenuCameraTarget;
        rig.ShopPosition = ShopCameraPosition;
        rig.ShopTarget = ShopCameraTarget;
        return rig;
    }

    private static void BuildGround(Scene scene)
    {
        Material sand = Materials.Textured("Sand", ProceduralTextures.Sand(new Color(0.76f, 0.62f, 0.45f), seed: 11), new Vector2(60f, 60f), Color.White);
        Shapes.Drawn(scene, "Ground", null, Primitives.Plane, sand, Vector3.Zero, new Vector3(160f, 1f, 160f), isStatic: true);
    }

    /// <summary>Sandbag walls, a tent, fuel drums, a floodlight, fence posts and far hills in one mesh.</summary>
    private static void BuildOutpost(Scene scene)
    {
        var b = new MeshBuilder();
        SandbagWall(b, new Vector3(-0.6f, 0f, 5.2f), count: 9, rows: 3);
        SandbagWall(b, new Vector3(3.8f, 0f, 7.5f), count: 6, rows: 2);
        SandbagWall(b, new Vector3(-7.4f, 0f, 5.6f), count: 7, rows: 3);

        // Tent: a ridge of two slopes over a low box.
        Vector3 tent = new(-3.5f, 0f, 13f);
        b.AddBox(Box(tent + new Vector3(0, 0.5f, 0), new Vector3(4f, 1f, 3f)), Canvas);
        b.AddWedge(Box(tent + new Vector3(0, 1.5f, 0.75f), new Vector3(4f, 1f, 1.5f), yaw: 180f), Canvas);
        b.AddWedge(Box(tent + new Vector3(0, 1.5f, -0.75f), new Vector3(4f, 1f, 1.5f)), Canvas);

        for (int i = 0; i < 4; i++)
            b.AddCylinder(Box(new Vector3(-1.6f + (i % 2) * 0.62f, 0.45f, 7.6f + (i / 2) * 0.62f), new Vector3(0.58f, 0.45f, 0.58f)), Drum);

        // Floodlight pole by the stand.
        b.AddCylinder(Box(StandPosition + new Vector3(-3.6f, 1.8f, 2.4f), new Vector3(0.1f, 1.8f, 0.1f)), Timber);
        b.AddBox(Box(StandPosition + new Vector3(-3.45f, 3.55f, 2.3f), new Vector3(0.5f, 0.3f, 0.25f)), Timber);

        for (int i = 0; i < 14; i++)
            b.AddBox(Box(new Vector3(-20f + i * 3.2f, 0.7f, 22f), new Vector3(0.14f, 1.4f, 0.14f)), Timber);
        b.AddBox(Box(new Vector3(0.8f, 1.15f, 22f), new Vector3(42f, 0.06f, 0.06f)), Timber);
        b.AddBox(Box(new Vector3(0.8f, 0.55f, 22f), new Vector3(42f, 0.06f, 0.06f)), Timber);

        for (int i = 0; i < 6; i++)
            b.AddSphere(Box(new Vector3(-50f + i * 20f, 0f, 58f + (i % 3) * 8f), new Vector3(34f + (i % 2) * 12f, 14f + (i % 3) * 5f, 20f)), Hill, segments: 14, rings: 8);

        Shapes.Drawn(scene, "Outpost", null, b.ToMesh("Outpost"), Materials.VertexColoured("Outpost"), Vector3.Zero, Vector3.One, isStatic: true);
        Shapes.Drawn(scene, "FloodLamp", null, Primitives.Box, Materials.Glowing("Lamp", Lamp), StandPosition + new Vector3(-3.45f, 3.38f, 2.18f), new(0.4f, 0.04f, 0.05f), isStatic: true);
    }

    private static void SandbagWall(MeshBuilder b, Vector3 start, int count, int rows)
    {
        const float BagLength = 0.62f;
        for (int row = 0; row < rows; row++)
        {
            float offset = (row % 2) * BagLength * 0.5f;
            for (int i = 0; i < count - row % 2; i++)
            {
                var at = start + new Vector3(offset + i * BagLength, 0.13f + row * 0.24f, 0);
                // A sandbag is a squashed ball of few facets: dozens of them stand in view.
                b.AddSphere(Box(at, new Vector3(0.66f, 0.28f, 0.42f)), Sandbag * (0.9f + 0.1f * ((i + row) % 3)), segments: 10, rings: 6);
            }
        }
    }

    private static void BuildCrates(Scene scene)
    {
        Material wood = Materials.Textured("CrateWood", ProceduralTextures.Wood(new Color(0.62f, 0.45f, 0.28f), new Color(0.42f, 0.28f, 0.16f), seed: 2), Vector2.One, Color.White);
        var b = new MeshBuilder();
        b.AddBox(Box(new Vector3(3.4f, 0.45f, 5.8f), new Vector3(0.9f, 0.9f, 0.9f), yaw: 12f), Color.White);
        b.AddBox(Box(new Vector3(4.35f, 0.4f, 5.6f), new Vector3(0.8f, 0.8f, 0.8f), yaw: -8f), Color.White);
        b.AddBox(Box(new Vector3(3.8f, 1.25f, 5.75f), new Vector3(0.7f, 0.7f, 0.7f), yaw: 30f), Color.White);
        b.AddBox(Box(new Vector3(-6.3f, 0.35f, 4.4f), new Vector3(0.7f, 0.7f, 0.7f), yaw: 20f), Color.White);
        Shapes.Drawn(scene, "Crates", null, b.ToMesh("Crates"), wood, Vector3.Zero, Vector3.One, isStatic: true);
    }

    private static void BuildRadar(Scene scene, Vector3 at)
    {
        var tower = new MeshBuilder();
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * 0.9f, z = (i < 2 ? -1f : 1f) * 0.9f;
            tower.AddBox(Box(at + new Vector3(x, 2.5f, z), new Vector3(0.16f, 5f, 0.16f)), Timber);
        }
        tower.AddBox(Box(at + new Vector3(0, 5.05f, 0), new Vector3(2.4f, 0.15f, 2.4f)), Timber);
        tower.AddBox(Box(at + new Vector3(0, 5.5f, -1.15f), new Vector3(2.4f, 0.8f, 0.08f)), Canvas);
        Shapes.Drawn(scene, "Watchtower", null, tower.ToMesh("Watchtower"), Materials.VertexColoured("Watchtower"), Vector3.Zero, Vector3.One, isStatic: true);

        GameObject spinner = Shapes.Pivot(scene, "Radar", null, at + new Vector3(0, 5.6f, 0));
        spinner.AddComponent<Turntable>().DegreesPerSecond = 40f;
        var dish = new MeshBuilder();
        dish.AddCylinder(Box(new Vector3(0, 0.3f, 0), new Vector3(0.12f, 0.3f, 0.12f)), Drum);
        dish.AddBox(Box(new Vector3(0, 0.75f, 0.1f), new Vector3(1.6f, 0.5f, 0.08f), pitch: -15f), new Color(0.7f, 0.72f, 0.7f));
        Shapes.Drawn(scene, "Dish", spinner.Transform, dish.ToMesh("Dish"), Materials.VertexColoured("Dish"), Vector3.Zero, Vector3.One);
    }

    private static Matrix4x4 Box(Vector3 centre, Vector3 size, float yaw = 0f, float pitch = 0f) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(pitch, yaw, 0f)) * Matrix4x4.CreateTranslation(centre);
}
