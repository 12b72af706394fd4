/*
 * Holds ready-made particle bursts and the sizes and colours of marks for muzzle fire, bullet
 * strikes, wounds and grenade blasts. The bursts are built once, when the class is initialised,
 * from a small palette. Dust and chips go through two shared helpers, while the rest spell out
 * their own numbers. Bullet marks are instead chosen at call time by surface, with a stone-like
 * grey hole for any kind not listed. The smoke column is meant to be fed over time: 9 puffs a
 * second for 3.5 s comes to about 31 puffs.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Kit.Effects;

/// <summary>
/// What every effect is made of, tuned here in one place: the bursts of particles (counts, speeds in m/s,
/// lives in s, sizes in m) and the marks they leave. Fire and sparks go to the glowing layer, smoke, dust,
/// chips and blood to the covering one.
/// </summary>
internal static class EffectRecipes
{
    /// <summary>
    /// Static fields initialise from top to bottom, so the palette has to stay above the bursts.
    /// Moved below them, these colours would still be unset when the bursts copy them.
    /// </summary>
    private static readonly Color Dust = new(0.7f, 0.68f, 0.64f), Splinter = new(0.62f, 0.45f, 0.27f), Dirt = new(0.42f, 0.34f, 0.23f);
    /// <summary>
    /// Blood and soot are scaled for lighter or darker shades further down. WithAlpha comes after
    /// the scaling there, so it settles the opacity whatever the multiplication did.
    /// </summary>
    private static readonly Color Blood = new(0.42f, 0.02f, 0.02f), Soot = new(0.2f, 0.18f, 0.17f);
    /// <summary>
    /// Flame and spark are the hot starting colours. Most fire bursts end on ember at zero alpha,
    /// so they redden as they fade out.
    /// </summary>
    private static readonly Color Flame = new(1f, 0.78f, 0.4f), Ember = new(0.95f, 0.35f, 0.06f), Spark = new(1f, 0.9f, 0.6f);

    // At the muzzle: a short bright flame, a few sparks, a wisp of smoke.
    public static readonly ParticleBurst MuzzleFlame = new()
    {
        Count = 3, Cell = EffectSprites.Glow, MinSpeed = 0.5f, MaxSpeed = 2.5f, Cone = 15f, MinLife = 0.04f, MaxLife = 0.07f,
        MinSize = 0.1f, MaxSize = 0.2f, Growth = 1.7f, StartColor = Flame, EndColor = Ember.WithAlpha(0f),
    };
    /// <summary>
    /// Speed times life bounds the reach: at most 14 m/s for 0.14 s, just under 2 m.
    /// </summary>
    public static readonly ParticleBurst MuzzleSparks = new()
    {
        Count = 4, Cell = EffectSprites.Streak, MinSpeed = 6f, MaxSpeed = 14f, Cone = 12f, MinLife = 0.06f, MaxLife = 0.14f,
        MinSize = 0.015f, MaxSize = 0.03f, Stretch = 0.025f, Gravity = 0.3f, StartColor = Spark, EndColor = Ember.WithAlpha(0f),
    };
    /// <summary>
    /// Negative gravity makes the smoke drift upward, where the positive values elsewhere pull
    /// particles down.
    /// </summary>
    public static readonly ParticleBurst MuzzleSmoke = new()
    {
        Count = 2, Cell = EffectSprites.Puff, MinSpeed = 0.3f, MaxSpeed = 0.9f, Cone = 25f, MinLife = 0.8f, MaxLife = 1.4f,
        MinSize = 0.06f, MaxSize = 0.1f, Growth = 5f, Gravity = -0.05f, Drag = 1.5f, Spin = 1f,
        StartColor = new Color(0.8f, 0.8f, 0.78f, 0.3f), EndColor = new Color(0.82f, 0.82f, 0.8f, 0f),
    };

    // Off a struck surface, round its normal.
    public static readonly ParticleBurst StoneDust = Puff(Dust, 4, 0.6f);
    public static readonly ParticleBurst StoneChips = Chips(new Color(0.5f, 0.49f, 0.46f), 6, 0.02f, 0.04f);
    /// <summary>
    /// Scaling by 1.15 makes the dust a little paler than the splinters flying with it.
    /// </summary>
    public static readonly ParticleBurst WoodDust = Puff(Splinter * 1.15f, 2, 0.4f);
    public static readonly ParticleBurst WoodSplinters = Chips(Splinter, 8, 0.03f, 0.065f);
    /// <summary>
    /// The densest of the surface puffs, with the most particles and the highest starting alpha.
    /// </summary>
    public static readonly ParticleBurst EarthPuff = Puff(Dirt, 5, 0.75f);
    /// <summary>
    /// Three quarters of the dirt colour, so the clods show dark against their own dust.
    /// </summary>
    public static readonly ParticleBurst EarthClods = Chips(Dirt * 0.75f, 6, 0.025f, 0.05f);
    /// <summary>
    /// Full gravity and a bounce let the sparks arc and skip off what they hit, unlike the
    /// muzzle's, which are gone within 0.14 s.
    /// </summary>
    public static readonly ParticleBurst MetalSparks = new()
    {
        Count = 12, Cell = EffectSprites.Streak, MinSpeed = 3f, MaxSpeed = 9f, Cone = 70f, MinLife = 0.15f, MaxLife = 0.35f,
        MinSize = 0.025f, MaxSize = 0.045f, Stretch = 0.045f, Gravity = 1f, Bounce = 0.4f, StartColor = Spark, EndColor = Ember.WithAlpha(0f),
    };
    /// <summary>
    /// Speed and cone are not set, so ParticleBurst's defaults apply.
    /// </summary>
    public static readonly ParticleBurst MetalGlint = new()
    {
        Count = 1, Cell = EffectSprites.Glow, MinLife = 0.05f, MaxLife = 0.07f, MinSize = 0.14f, MaxSize = 0.18f,
        StartColor = Spark, EndColor = Spark.WithAlpha(0f),
    };
    public static readonly ParticleBurst MetalSmoke = Puff(new Color(0.45f, 0.45f, 0.45f), 2, 0.35f);

    // Out of a body, along the shot.
    public static readonly ParticleBurst BloodDrops = new()
    {
        Count = 14, Cell = EffectSprites.Shard, MinSpeed = 1.5f, MaxSpeed = 4f, Cone = 30f, MinLife = 0.35f, MaxLife = 0.6f,
        MinSize = 0.02f, MaxSize = 0.045f, Gravity = 1f, Spin = 8f, StartColor = Blood, EndColor = (Blood * 0.8f).WithAlpha(0.7f),
    };
    /// <summary>
    /// Brightened by 1.4, red goes from 0.42 to about 0.59, which sets the mist apart from the
    /// darker drops.
    /// </summary>
    public static readonly ParticleBurst BloodMist = new()
    {
        Count = 4, Cell = EffectSprites.Puff, MinSpeed = 0.4f, MaxSpeed = 1.2f, Cone = 40f, MinLife = 0.35f, MaxLife = 0.6f,
        MinSize = 0.15f, MaxSize = 0.25f, Growth = 2.5f, Drag = 3f, Spin = 1f, StartColor = (Blood * 1.4f).WithAlpha(0.7f), EndColor = Blood.WithAlpha(0f),
    };

    // A grenade: sizes and speeds for a 7 m blast, scaled by the radius.
    public static readonly ParticleBurst BlastCore = new()
    {
        Count = 1, Cell = EffectSprites.Glow, MinLife = 0.12f, MaxLife = 0.12f, MinSize = 4f, MaxSize = 4f, Growth = 1.3f,
        StartColor = new Color(1f, 0.95f, 0.8f), EndColor = Flame.WithAlpha(0f),
    };
    /// <summary>
    /// Lives of 0.35 to 0.75 s outlast the 0.12 s flash of the core, so the fire remains once the
    /// flash has gone.
    /// </summary>
    public static readonly ParticleBurst Fireball = new()
    {
        Count = 16, Cell = EffectSprites.Glow, MinSpeed = 1f, MaxSpeed = 5f, Cone = 100f, MinLife = 0.35f, MaxLife = 0.75f,
        MinSize = 1.1f, MaxSize = 2f, Growth = 2.2f, Drag = 3f, Gravity = -0.4f, Scatter = 0.6f, StartColor = Flame, EndColor = Ember.WithAlpha(0f),
    };
    /// <summary>
    /// The shortest smoke life, 1.5 s, is twice the longest fireball life, so smoke is left when
    /// the fire is out. It lightens as it thins.
    /// </summary>
    public static readonly ParticleBurst BlastSmoke = new()
    {
        Count = 10, Cell = EffectSprites.Puff, MinSpeed = 1f, MaxSpeed = 4f, Cone = 80f, MinLife = 1.5f, MaxLife = 2.6f,
        MinSize = 1f, MaxSize = 1.6f, Growth = 2.5f, Drag = 1.5f, Gravity = -0.1f, Spin = 0.6f, Scatter = 0.8f,
        StartColor = Soot.WithAlpha(0.8f), EndColor = (Soot * 1.6f).WithAlpha(0f),
    };
    // Fed by an emitter for a few seconds: the column that rises after the blast.
    public static readonly ParticleBurst SmokeColumn = new()
    {
        Count = 1, Cell = EffectSprites.Puff, MinSpeed = 0.4f, MaxSpeed = 1.1f, Cone = 20f, MinLife = 2.5f, MaxLife = 3.6f,
        MinSize = 0.8f, MaxSize = 1.3f, Growth = 3f, Drag = 0.4f, Gravity = -0.25f, Spin = 0.4f, Scatter = 0.7f,
        StartColor = Soot.WithAlpha(0.7f), EndColor = (Soot * 1.8f).WithAlpha(0f),
    };
    /// <summary>
    /// Start and end share the same red, green and blue, so only the opacity changes. Lives up to
    /// 2.3 s leave time to fall and bounce.
    /// </summary>
    public static readonly ParticleBurst Debris = new()
    {
        Count = 26, Cell = EffectSprites.Shard, MinSpeed = 4f, MaxSpeed = 11f, Cone = 70f, MinLife = 1.3f, MaxLife = 2.3f,
        MinSize = 0.05f, MaxSize = 0.14f, Gravity = 1f, Bounce = 0.35f, Spin = 10f, Scatter = 0.3f,
        StartColor = new Color(0.24f, 0.21f, 0.19f), EndColor = new Color(0.24f, 0.21f, 0.19f, 0f),
    };
    public static readonly ParticleBurst BlastSparks = new()
    {
        Count = 22, Cell = EffectSprites.Streak, MinSpeed = 6f, MaxSpeed = 16f, Cone = 80f, MinLife = 0.3f, MaxLife = 0.7f,
        MinSize = 0.03f, MaxSize = 0.05f, Stretch = 0.05f, Gravity = 1f, Bounce = 0.3f, StartColor = Spark, EndColor = Ember.WithAlpha(0f),
    };

    /// <summary>Column puffs a second, and for how long.</summary>
    public const float ColumnRate = 9f, ColumnSeconds = 3.5f;

    // Marks: a hole's size and colour per surface, a splash of blood, a scorch.
    public static (int Cell, float Size, Color Color) Hole(SurfaceKind surface) => surface switch
    {
        SurfaceKind.Wood => (EffectSprites.Hole, 0.1f, new Color(0.16f, 0.1f, 0.06f, 0.95f)),
        SurfaceKind.Metal => (EffectSprites.Hole, 0.07f, new Color(0.2f, 0.2f, 0.21f, 0.95f)),
        SurfaceKind.Earth => (EffectSprites.Gouge, 0.16f, new Color(0.2f, 0.15f, 0.1f, 0.85f)),
        _ => (EffectSprites.Hole, 0.11f, new Color(0.12f, 0.12f, 0.12f, 0.95f)),
    };

    public static readonly Color BloodMark = new(0.3f, 0.01f, 0.01f, 0.9f);
    /// <summary>
    /// A fixed size, unlike the scorch, which follows the blast.
    /// </summary>
    public const float BloodMarkSize = 0.45f;
    /// <summary>
    /// Its width comes from ScorchShare: a 7 m blast leaves a mark 7 × 0.55 = 3.85 m across.
    /// </summary>
    public static readonly Color ScorchMark = new(0.04f, 0.035f, 0.03f, 0.88f);
    /// <summary>A scorch across, as a share of the blast's radius.</summary>
    public const float ScorchShare = 0.55f;

    /// <summary>
    /// Any alpha in the given colour is replaced: the puff starts at the alpha argument and fades
    /// to zero in the same hue. Changing a number here alters the stone, wood, earth and metal
    /// puffs together.
    /// </summary>
    private static ParticleBurst Puff(Color colour, int count, float alpha) => new()
    {
        Count = count, Cell = EffectSprites.Puff, MinSpeed = 0.4f, MaxSpeed = 1.6f, Cone = 50f, MinLife = 0.6f, MaxLife = 1.1f,
        MinSize = 0.14f, MaxSize = 0.24f, Growth = 3.5f, Drag = 2f, Gravity = 0.05f, Spin = 1.5f,
        StartColor = colour.WithAlpha(alpha), EndColor = colour.WithAlpha(0f),
    };

    /// <summary>
    /// The start keeps the colour's own alpha and the end is half transparent, so chips vanish
    /// while still visible. Stone, wood and earth share these speeds and lives, and differ only in
    /// colour, count and size.
    /// </summary>
    private static ParticleBurst Chips(Color colour, int count, float minSize, float maxSize) => new()
    {
        Count = count, Cell = EffectSprites.Shard, MinSpeed = 2f, MaxSpeed = 5f, Cone = 60f, MinLife = 0.4f, MaxLife = 0.8f,
        MinSize = minSize, MaxSize = maxSize, Gravity = 1f, Bounce = 0.3f, Spin = 12f, StartColor = colour, EndColor = colour.WithAlpha(0.5f),
    };
}
