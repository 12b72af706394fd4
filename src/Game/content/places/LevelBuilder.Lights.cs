using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Places;

// Lights: the lamps, floodlights and fires that light a place after dark.
public sealed partial class LevelBuilder
{
    private static readonly Color FloodColour = new(1f, 0.94f, 0.82f);
    private static readonly Color LampColour = new(1f, 0.8f, 0.55f);
    private static readonly Color FireColour = new(1f, 0.55f, 0.22f);
    private const float FloodAngle = 75f;
    private const float FloodIntensity = 6f;
    private const float LampIntensity = 5f;
    // Close to its wall, so it washes the wall more than the street lamp does its ground.
    private const float WallLampIntensity = 8f;

    // Daylight as the sun gives it: its strength times how high it stands. Below this a lamp shows what it lights.
    private const float LampsShowBelowDaylight = 0.33f;

    /// <summary>
    /// The sun is low or weak (night, dusk, dawn): lamps, floodlights and fires light what is near them. In full
    /// day their light would not show, so they glow but light nothing and cost nothing.
    /// </summary>
    public bool AfterDark
    {
        get
        {
            LevelLook look = Row.Look;
            return look.SunIntensity * MathF.Sin(look.SunAngles.X * MathF.PI / 180f) < LampsShowBelowDaylight;
        }
    }

    /// <summary>
    /// A light on <paramref name="parent"/> at <paramref name="local"/>, aimed by <paramref name="euler"/> (a spot
    /// shines along its local +z). Point lights shine every way. It lights what is within <paramref name="range"/> m,
    /// after dark only (see <see cref="AfterDark"/>): in full day the light is made switched off.
    /// </summary>
    public Light LightAt(string name, Transform parent, Vector3 local, LightKind kind, Color colour, float intensity, float range,
        Vector3 euler = default, float spotAngle = Light.DefaultSpotAngle)
    {
        GameObject go = Scene.CreateObject(name, parent);
        go.Transform.LocalPosition = local;
        go.Transform.LocalEulerAngles = euler;
        Light light = go.AddComponent<Light>();
        light.Kind = kind;
        light.Color = colour;
        light.Intensity = intensity;
        light.Range = range;
        light.SpotAngle = spotAngle;
        light.Enabled = AfterDark;
        return light;
    }

    /// <summary>
    /// A floodlight: a pole <paramref name="height"/> tall with two lamp heads aimed along local +z and down at the
    /// ground <paramref name="aim"/> heights out (1.5 by default: a wide pool before it; aimed further it lights the fronts of
    /// whoever stands in its way more than the ground). Makes night places read. Default: 8 m.
    /// </summary>
    public Transform Floodlight(Vector3 at, float yaw = 0f, float height = 8f, float aim = 1.5f)
    {
        Transform g = Group("Floodlight", at, yaw);
        Block("Pole", Surface.Metal, new Vector3(0f, height / 2f, 0f), new Vector3(0.22f, height, 0.22f), parent: g);
        Block("Bracket", Surface.Metal, new Vector3(0f, height, 0.4f), new Vector3(1.6f, 0.12f, 0.12f), solid: false, parent: g);
        foreach (float x in new[] { -0.55f, 0.55f })
        {
            Block("Head", Surface.Metal, new Vector3(x, height + 0.1f, 0.55f), new Vector3(0.6f, 0.5f, 0.3f), solid: false, parent: g);
            Block("Lamp", Surface.Lamp, new Vector3(x, height + 0.1f, 0.72f), new Vector3(0.5f, 0.4f, 0.04f), solid: false, parent: g);
        }
        float tilt = MathF.Atan2(1f, aim) * 180f / MathF.PI;
        LightAt("Flood light", g, new Vector3(0f, height + 0.1f, 0.8f), LightKind.Spot, FloodColour, FloodIntensity, height * 4.5f,
            new Vector3(tilt, 0f, 0f), FloodAngle);
        return g;
    }

    /// <summary>A street lamp: a slim post <paramref name="height"/> tall with a glowing lamp on an arm, lighting about 10 m round. Default: 5 m.</summary>
    public Transform Lamp(Vector3 at, float yaw = 0f, float height = 5f)
    {
        Transform g = Group("Lamp", at, yaw);
        Block("Post", Surface.Metal, new Vector3(0f, height / 2f, 0f), new Vector3(0.14f, height, 0.14f), parent: g);
        Block("Arm", Surface.Metal, new Vector3(0f, height, 0.5f), new Vector3(0.1f, 0.1f, 1f), solid: false, parent: g);
        Block("Lamp", Surface.Lamp, new Vector3(0f, height - 0.12f, 0.95f), new Vector3(0.35f, 0.12f, 0.5f), solid: false, parent: g);
        LightAt("Lamp light", g, new Vector3(0f, height - 0.4f, 0.95f), LightKind.Point, LampColour, LampIntensity, height * 2.8f);
        return g;
    }

    /// <summary>
    /// A lamp on a wall <paramref name="height"/> m up, facing local -z (the way a wall's face looks when the wall
    /// runs along x): a small glowing box and a light that washes the wall and the ground before it, about 8 m. Default: 3 m.
    /// </summary>
    public Transform WallLamp(Vector3 at, float yaw = 0f, float height = 3f, Transform? parent = null)
    {
        Transform g = Group("Wall lamp", at, yaw, parent);
        Block("Lamp", Surface.Lamp, new Vector3(0f, height, -0.08f), new Vector3(0.4f, 0.22f, 0.16f), solid: false, parent: g);
        LightAt("Lamp light", g, new Vector3(0f, height - 0.1f, -0.5f), LightKind.Point, LampColour, WallLampIntensity, 8f);
        return g;
    }

    /// <summary>
    /// A light hung under a roof or canopy (<paramref name="parent"/>'s space), shining straight down in a wide
    /// cone onto what stands below, out to <paramref name="range"/> m. No geometry: the roof's lamp panel shows it.
    /// </summary>
    public Light Downlight(Vector3 at, float range, Transform? parent = null) =>
        LightAt("Downlight", parent ?? Root, at, LightKind.Spot, FloodColour, LampIntensity, range, new Vector3(90f, 0f, 0f), 140f);

    /// <summary>
    /// Something burning on the ground, about <paramref name="size"/> m across: embers, low flames and a flickering
    /// orange light round it (reaching about five sizes). Not solid. Default: 1.2 m.
    /// </summary>
    public Transform Fire(Vector3 at, float size = 1.2f)
    {
        Transform g = Group("Fire", at);
        Block("Embers", Surface.Embers, new Vector3(0f, 0.05f, 0f), new Vector3(size, 0.1f, size * 0.8f), 30f, solid: false, parent: g);
        Shape("Flame", PrimitiveType.Sphere, Surface.Flame, new Vector3(0f, size * 0.35f, 0f), new Vector3(size * 0.55f, size * 0.7f, size * 0.5f), parent: g);
        Shape("Flame", PrimitiveType.Sphere, Surface.Flame, new Vector3(size * 0.2f, size * 0.25f, size * 0.15f), new Vector3(size * 0.35f, size * 0.45f, size * 0.35f), parent: g);
        Light light = LightAt("Fire light", g, new Vector3(0f, size * 0.8f, 0f), LightKind.Point, FireColour, 4f, size * 5f + 3f);
        if (light.Enabled) light.GameObject.AddComponent<Flicker>();
        return g;
    }
}
