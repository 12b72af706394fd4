/*
 * Builds a fixed set of ammunition boxes up front under one holder, then wires them to the
 * AmmoDrops component on that holder, along with the player's roster and transform and the reload
 * clip as its take sound.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Kit.Ammo;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Player;

/// <summary>The fallen's ammunition for a scene: "AmmoDrops" with its pickups, olive boxes with a yellow band, made hidden.</summary>
public static class AmmoPickups
{
    /// <summary>Pickups that can lie about at once; the oldest goes when another falls.</summary>
    private const int Count = 8;
    private static readonly Vector3 BoxSize = new(0.42f, 0.24f, 0.28f);

    public static AmmoDrops Build(Scene scene, PlayerParts player)
    {
        GameObject holder = scene.CreateObject("AmmoDrops");
        // Both materials are made once, outside the loop, so all the boxes share them.
        var tin = new Material("Ammo tin") { Color = new Color(0.33f, 0.37f, 0.22f) };
        var band = Materials.Glowing("Ammo band", new Color(0.95f, 0.78f, 0.2f));
        var pickups = new GameObject[Count];
        for (int i = 0; i < Count; i++)
        {
            GameObject pickup = scene.CreateObject($"AmmoPickup_{i + 1}", holder.Transform);
            // Raised by half its height (0.12), so the box's base rests at the pickup's origin.
            Shapes.Primitive(scene, "Tin", PrimitiveType.Box, tin, new Vector3(0f, BoxSize.Y / 2f, 0f), BoxSize, parent: pickup.Transform);
            // Same centre as the tin but 4% taller and deeper, so it stands about 0.005 proud;
            // flush faces would flicker.
            Shapes.Primitive(scene, "Band", PrimitiveType.Box, band, new Vector3(0f, BoxSize.Y / 2f, 0f), BoxSize with { X = 0.08f, Y = BoxSize.Y * 1.04f, Z = BoxSize.Z * 1.04f },
                parent: pickup.Transform);
            pickups[i] = pickup;
        }
        var drops = holder.AddComponent<AmmoDrops>();
        drops.pickups = pickups;
        drops.roster = player.Roster;
        drops.player = player.Player.Transform;
        drops.takeSound = Sounds.Get(SoundClip.Reload);
        return drops;
    }
}
