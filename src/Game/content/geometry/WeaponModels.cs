using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Geometry;

/// <summary>
/// The shop's weapon models by weapon index, each sketched from primitives with the muzzle
/// towards +x. Names and stats live in <see cref="WeaponTable"/>; this is only how they look.
/// </summary>
internal static class WeaponModels
{
    private static readonly Color Gunmetal = new(0.2f, 0.21f, 0.23f);
    private static readonly Color Black = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Steel = new(0.5f, 0.52f, 0.55f);
    private static readonly Color Wood = new(0.5f, 0.29f, 0.13f);
    private static readonly Color DarkWood = new(0.3f, 0.17f, 0.08f);
    private static readonly Color Olive = new(0.32f, 0.36f, 0.2f);
    private static readonly Color Tan = new(0.66f, 0.55f, 0.37f);
    private static readonly Color Glass = new(0.25f, 0.6f, 0.9f);
    private static readonly Color Signal = new(0.95f, 0.45f, 0.1f);
    private static readonly Color Brass = new(0.8f, 0.62f, 0.25f);

    private static readonly Func<ModelSketch, ModelSketch>[] Sketches =
    [
        Sidearm, Smg, Shotgun, Carbine, Rifle, MarksmanRifle,
        MachineGun, Pdw, BattleRifle, Sniper, Gatling, Launcher,
    ];

    /// <summary>Where the hands hold each model, in its own space (muzzle towards +x, +z its left side), by weapon index.</summary>
    private static readonly WeaponHold[] Holds =
    [
        //  firing hand on the grip        other hand                      handgun
        new(new(-0.055f, -0.045f, 0f),   new(-0.05f, -0.055f, 0.035f),    true),   // sidearm: wrapped round the firing hand
        new(new(-0.07f, -0.08f, 0f),     new(0.12f, -0.06f, 0f),          false),  // SMG: its foregrip
        new(new(-0.17f, -0.05f, 0f),     new(0.34f, -0.045f, 0f),         false),  // shotgun: wrist of the stock, the pump
        new(new(-0.08f, -0.08f, 0f),     new(0.26f, -0.03f, 0f),          false),  // carbine
        new(new(-0.09f, -0.08f, 0f),     new(0.3f, -0.035f, 0f),          false),  // rifle
        new(new(-0.1f, -0.08f, 0f),      new(0.34f, -0.03f, 0f),          false),  // marksman rifle
        new(new(-0.15f, -0.1f, 0f),      new(0.32f, -0.01f, 0f),          false),  // machine gun: under the barrel shroud
        new(new(0.12f, -0.1f, 0f),       new(0.2f, -0.05f, 0f),           false),  // PDW: the front of the body
        new(new(-0.1f, -0.09f, 0f),      new(0.34f, -0.035f, 0f),         false),  // battle rifle
        new(new(-0.24f, -0.06f, 0f),     new(0.3f, -0.04f, 0f),           false),  // sniper: through the thumbhole, the forend
        new(new(-0.32f, -0.08f, 0f),     new(-0.1f, 0.13f, 0f),           false),  // gatling: rear grip, carry handle
        new(new(-0.14f, -0.1f, 0f),      new(0.25f, -0.07f, 0f),          false),  // launcher: its foregrip
    ];

    public static int Count => Sketches.Length;

    /// <summary>Where the hands hold model <paramref name="weaponIndex"/>.</summary>
    public static WeaponHold HoldOf(int weaponIndex) => Holds[weaponIndex];

    /// <summary>The model of weapon <paramref name="weaponIndex"/>, built anew (one mesh per call).</summary>
    public static Mesh Build(int weaponIndex) =>
        Sketches[weaponIndex](new ModelSketch()).ToMesh(WeaponTable.Get(weaponIndex).Name);

    private static ModelSketch Sidearm(ModelSketch m) => m
        .Box(0.02f, 0.05f, 0.2f, 0.045f, 0.032f, Gunmetal)          // slide
        .Box(0.0f, 0.015f, 0.17f, 0.03f, 0.028f, Black)              // frame
        .Tube(0.12f, 0.135f, 0.055f, 0.016f, Steel)                  // muzzle
        .Box(-0.055f, -0.045f, 0.045f, 0.11f, 0.03f, Black, tilt: -14f) // grip
        .Box(-0.01f, -0.015f, 0.05f, 0.008f, 0.012f, Black)          // trigger guard
        .Box(-0.06f, 0.078f, 0.012f, 0.01f, 0.01f, Signal)           // rear sight
        .Box(0.11f, 0.078f, 0.008f, 0.01f, 0.006f, Signal);          // front sight

    private static ModelSketch Smg(ModelSketch m) => m
        .Box(0.0f, 0.0f, 0.3f, 0.07f, 0.05f, Black)                  // receiver
        .Tube(0.15f, 0.27f, 0.01f, 0.022f, Steel)                    // barrel
        .Box(0.05f, -0.12f, 0.035f, 0.19f, 0.03f, Gunmetal)          // long magazine
        .Box(-0.07f, -0.08f, 0.04f, 0.1f, 0.035f, Black, tilt: -10f) // grip
        .Box(0.12f, -0.06f, 0.03f, 0.07f, 0.03f, Black)              // foregrip
        .Box(-0.25f, 0.0f, 0.2f, 0.012f, 0.012f, Steel, z: 0.018f)   // wire stock, two rails
        .Box(-0.25f, 0.0f, 0.2f, 0.012f, 0.012f, Steel, z: -0.018f)
        .Box(-0.35f, -0.01f, 0.015f, 0.09f, 0.05f, Black)            // butt plate
        .Box(0.0f, 0.05f, 0.1f, 0.02f, 0.02f, Signal);               // sight rail

    private static ModelSketch Shotgun(ModelSketch m) => m
        .Box(-0.05f, 0.0f, 0.26f, 0.08f, 0.05f, Gunmetal)            // receiver
        .Tube(0.08f, 0.72f, 0.02f, 0.03f, Steel)                     // barrel
        .Tube(0.08f, 0.6f, -0.022f, 0.028f, Gunmetal)                // magazine tube
        .Box(0.34f, -0.025f, 0.18f, 0.05f, 0.05f, Wood)              // pump
        .Box(-0.38f, -0.04f, 0.42f, 0.09f, 0.045f, Wood, tilt: 6f)   // stock
        .Box(-0.6f, -0.06f, 0.03f, 0.15f, 0.05f, DarkWood, tilt: 6f) // butt pad
        .Box(-0.12f, -0.06f, 0.06f, 0.012f, 0.012f, Black)           // trigger guard
        .Ball(0.7f, 0.045f, 0.014f, Brass);                          // bead sight

    private static ModelSketch Carbine(ModelSketch m) => m
        .Box(0.0f, 0.0f, 0.3f, 0.08f, 0.05f, Tan)                    // receiver
        .Box(0.28f, 0.005f, 0.26f, 0.06f, 0.055f, Black)             // handguard
        .Tube(0.41f, 0.56f, 0.01f, 0.02f, Black)                     // barrel
        .Box(0.06f, -0.11f, 0.055f, 0.14f, 0.03f, Black, tilt: 12f)  // curved magazine, upper
        .Box(0.08f, -0.2f, 0.055f, 0.07f, 0.03f, Black, tilt: 24f)   //   and lower
        .Box(-0.08f, -0.08f, 0.04f, 0.1f, 0.035f, Black, tilt: -15f) // grip
        .Box(-0.27f, -0.01f, 0.26f, 0.07f, 0.045f, Tan)              // stock
        .Box(0.0f, 0.06f, 0.3f, 0.02f, 0.03f, Black)                 // rail
        .Box(0.02f, 0.1f, 0.06f, 0.05f, 0.035f, Black)               // red dot housing
        .Drum(0.05f, 0.1f, 0.03f, 0.04f, Glass);                     // red dot lens

    private static ModelSketch Rifle(ModelSketch m) => m
        .Box(0.0f, 0.0f, 0.36f, 0.075f, 0.05f, Gunmetal)             // receiver
        .Box(0.3f, 0.0f, 0.24f, 0.07f, 0.06f, Wood)                  // handguard
        .Tube(0.42f, 0.66f, 0.0f, 0.022f, Gunmetal)                  // barrel
        .Tube(0.18f, 0.5f, 0.055f, 0.02f, Gunmetal)                  // gas tube
        .Box(0.1f, -0.12f, 0.06f, 0.15f, 0.03f, Signal, tilt: 16f)   // curved magazine
        .Box(0.14f, -0.22f, 0.06f, 0.08f, 0.03f, Signal, tilt: 30f)
        .Box(-0.09f, -0.08f, 0.04f, 0.1f, 0.035f, DarkWood, tilt: -18f) // grip
        .Box(-0.34f, -0.035f, 0.34f, 0.08f, 0.045f, Wood, tilt: 8f)  // stock
        .Post(0.64f, 0.04f, 0.05f, 0.01f, Gunmetal);                 // front sight

    private static ModelSketch MarksmanRifle(ModelSketch m) => m
        .Box(0.0f, 0.0f, 0.4f, 0.08f, 0.05f, Olive)                  // receiver
        .Box(0.34f, 0.0f, 0.3f, 0.065f, 0.055f, Olive)               // handguard
        .Tube(0.49f, 0.85f, 0.005f, 0.02f, Black)                    // long barrel
        .Box(0.86f, 0.005f, 0.04f, 0.03f, 0.03f, Black)              // muzzle brake
        .Box(0.08f, -0.1f, 0.05f, 0.1f, 0.03f, Black)                // short magazine
        .Box(-0.1f, -0.08f, 0.04f, 0.1f, 0.035f, Black, tilt: -15f)  // grip
        .Box(-0.36f, -0.02f, 0.34f, 0.09f, 0.045f, Olive)            // stock
        .Box(-0.36f, 0.045f, 0.16f, 0.025f, 0.04f, Black)            // cheek rest
        .Tube(-0.1f, 0.2f, 0.1f, 0.045f, Black)                      // scope
        .Drum(0.2f, 0.1f, 0.055f, 0.01f, Glass)
        .Post(0.05f, 0.07f, 0.04f, 0.018f, Black)                    // scope mount
        .Post(-0.05f, 0.07f, 0.04f, 0.018f, Black);

    private static ModelSketch MachineGun(ModelSketch m) => m
        .Box(0.0f, 0.0f, 0.46f, 0.11f, 0.07f, Olive)                 // receiver
        .Tube(0.23f, 0.82f, 0.02f, 0.045f, Black)                    // heavy barrel shroud
        .Tube(0.82f, 0.9f, 0.02f, 0.03f, Steel)                      // flash hider
        .Box(0.05f, -0.12f, 0.16f, 0.14f, 0.11f, Olive, z: 0.02f)    // ammunition box
        .Box(0.05f, 0.1f, 0.18f, 0.03f, 0.02f, Black)                // carry handle
        .Post(0.0f, 0.075f, 0.05f, 0.015f, Black)
        .Post(0.1f, 0.075f, 0.05f, 0.015f, Black)
        .Post(0.7f, -0.1f, 0.24f, 0.014f, Steel, tilt: 22f, z: 0.04f) // bipod legs
        .Post(0.7f, -0.1f, 0.24f, 0.014f, Steel, tilt: 22f, z: -0.04f)
        .Box(-0.15f, -0.1f, 0.045f, 0.11f, 0.04f, Black, tilt: -15f) // grip
        .Box(-0.42f, -0.02f, 0.36f, 0.1f, 0.05f, Black, tilt: 4f);   // stock

    private static ModelSketch Pdw(ModelSketch m) => m
        .Box(0.0f, 0.0f, 0.44f, 0.12f, 0.06f, Tan)                   // bullpup body
        .Box(0.02f, 0.075f, 0.3f, 0.03f, 0.05f, Black)               // top magazine, lying flat
        .Tube(0.22f, 0.3f, 0.02f, 0.025f, Black)                     // short barrel
        .Box(0.12f, -0.1f, 0.035f, 0.1f, 0.035f, Black, tilt: -8f)   // grip
        .Box(0.06f, -0.065f, 0.09f, 0.012f, 0.04f, Black)            // trigger guard
        .Box(-0.22f, -0.03f, 0.03f, 0.14f, 0.06f, Black)             // butt
        .Box(0.0f, 0.0f, 0.1f, 0.04f, 0.065f, Signal)                // accent band
        .Drum(0.05f, 0.115f, 0.035f, 0.05f, Glass);                  // optic

    private static ModelSketch BattleRifle(ModelSketch m) => m
        .Box(0.0f, 0.0f, 0.42f, 0.085f, 0.055f, Black)               // receiver
        .Box(0.34f, 0.0f, 0.28f, 0.07f, 0.06f, Gunmetal)             // handguard
        .Tube(0.48f, 0.76f, 0.005f, 0.024f, Black)                   // barrel
        .Box(0.79f, 0.005f, 0.06f, 0.04f, 0.04f, Steel)              // muzzle brake
        .Box(0.08f, -0.13f, 0.07f, 0.18f, 0.035f, Gunmetal, tilt: 6f) // box magazine
        .Box(-0.1f, -0.09f, 0.045f, 0.11f, 0.035f, Black, tilt: -16f) // grip
        .Box(-0.38f, -0.02f, 0.36f, 0.1f, 0.05f, Black)              // stock
        .Box(0.1f, 0.06f, 0.5f, 0.02f, 0.035f, Gunmetal)             // long rail
        .Tube(0.0f, 0.14f, 0.1f, 0.04f, Black)                       // short scope
        .Drum(0.14f, 0.1f, 0.045f, 0.01f, Glass);

    private static ModelSketch Sniper(ModelSketch m) => m
        .Box(0.0f, 0.0f, 0.36f, 0.07f, 0.05f, Gunmetal)              // receiver
        .Tube(0.18f, 1.0f, 0.01f, 0.024f, Black)                     // very long barrel
        .Box(1.0f, 0.01f, 0.05f, 0.035f, 0.035f, Black)              // muzzle brake
        .Box(0.34f, -0.01f, 0.34f, 0.06f, 0.05f, Olive)              // forend
        .Box(-0.42f, -0.03f, 0.46f, 0.1f, 0.05f, Olive, tilt: 3f)    // thumbhole stock
        .Box(-0.3f, -0.05f, 0.1f, 0.05f, 0.06f, Black)               // thumbhole
        .Tube(-0.14f, 0.24f, 0.1f, 0.055f, Black)                    // big scope
        .Drum(0.24f, 0.1f, 0.07f, 0.012f, Glass)
        .Drum(0.05f, 0.14f, 0.03f, 0.03f, Black)                     // turret
        .Box(-0.07f, 0.04f, 0.012f, 0.012f, 0.07f, Steel, z: 0.04f)  // bolt handle
        .Ball(-0.07f, 0.04f, 0.025f, Steel, z: 0.08f)
        .Post(0.55f, -0.12f, 0.22f, 0.014f, Steel, tilt: 18f, z: 0.04f) // bipod
        .Post(0.55f, -0.12f, 0.22f, 0.014f, Steel, tilt: 18f, z: -0.04f);

    private static ModelSketch Gatling(ModelSketch m)
    {
        m.Box(-0.1f, 0.0f, 0.34f, 0.16f, 0.14f, Gunmetal)            // motor housing
         .Tube(0.06f, 0.16f, 0.0f, 0.14f, Black)                     // hub ring
         .Tube(0.64f, 0.7f, 0.0f, 0.15f, Steel)                      // muzzle clamp
         .Box(-0.1f, 0.12f, 0.2f, 0.02f, 0.03f, Black)               // carry handle
         .Post(-0.05f, 0.1f, 0.04f, 0.018f, Black)
         .Post(-0.15f, 0.1f, 0.04f, 0.018f, Black)
         .Box(-0.1f, -0.15f, 0.16f, 0.12f, 0.12f, Olive, z: 0.05f)   // ammunition can
         .Box(-0.32f, -0.08f, 0.045f, 0.12f, 0.04f, Black, tilt: -10f); // rear grip
        // Six barrels in a ring.
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.PI / 3f;
            m.Tube(0.16f, 0.68f, MathF.Sin(angle) * 0.045f, 0.024f, Steel, z: MathF.Cos(angle) * 0.045f);
        }
        return m;
    }

    private static ModelSketch Launcher(ModelSketch m)
    {
        m.Box(-0.05f, 0.02f, 0.2f, 0.08f, 0.06f, Black)               // frame
         .Tube(0.05f, 0.42f, 0.03f, 0.07f, Olive)                     // fat barrel
         .Tube(0.4f, 0.44f, 0.03f, 0.085f, Black)                     // muzzle ring
         .Tube(-0.02f, 0.16f, -0.03f, 0.2f, Gunmetal)                 // revolving drum
         .Box(-0.14f, -0.1f, 0.045f, 0.12f, 0.04f, Black, tilt: -12f) // grip
         .Box(0.25f, -0.07f, 0.04f, 0.1f, 0.04f, Black)               // foregrip
         .Box(-0.36f, 0.0f, 0.32f, 0.05f, 0.03f, Olive)               // folding stock
         .Box(-0.52f, -0.02f, 0.03f, 0.14f, 0.05f, Black)
         .Box(0.1f, 0.1f, 0.1f, 0.05f, 0.012f, Signal);               // ladder sight
        // Shell ends around the drum.
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.PI / 3f;
            m.Tube(-0.025f, -0.015f, -0.03f + MathF.Sin(angle) * 0.065f, 0.04f, Brass, z: MathF.Cos(angle) * 0.065f);
        }
        return m;
    }
}

/// <summary>Where the hands close on a weapon model, in the model's own space; a handgun is held in both hands at its grip.</summary>
internal readonly record struct WeaponHold(Vector3 Grip, Vector3 Support, bool Handgun);
