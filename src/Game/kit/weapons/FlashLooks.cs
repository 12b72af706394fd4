using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Kit.Weapons;

/// <summary>The light a shot or a blast throws on what is near it for a moment: walls, the ground, the shooter.</summary>
public static class FlashLooks
{
    private static readonly Color MuzzleColour = new(1f, 0.78f, 0.45f);
    private static readonly Color BlastColour = new(1f, 0.62f, 0.3f);
    private const float MuzzleIntensity = 5f, MuzzleRange = 7f, MuzzleSeconds = 0.06f;
    private const float BlastIntensity = 14f, BlastRange = 18f, BlastSeconds = 0.6f;
    // A blast's light comes from its fireball, above where the grenade lay.
    private const float BlastHeight = 1f;

    public static void Muzzle(RenderWorld world, Vector3 at) => world.Flash(at, MuzzleColour, MuzzleIntensity, MuzzleRange, MuzzleSeconds);

    public static void Blast(RenderWorld world, Vector3 at) =>
        world.Flash(at + new Vector3(0f, BlastHeight, 0f), BlastColour, BlastIntensity, BlastRange, BlastSeconds);
}
