/*
 * Measures where the first-person hands and arms sit by reading vertices from the weapon mesh that
 * is drawn. EveryWeapon lists the knife, the shop weapons and the grenade, each with the points
 * its hands should hold. The test selects each in turn, finds glove-coloured vertices near those
 * points, then checks how close the arms come to the eye, first from the hip and then aimed.
 * Misplacements are gathered in a list and asserted together at the end, so one run reports them
 * for the whole roster.
 */
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Figures;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Tests.Cameras;
using RenderCamera = Ironveil.Engine.Rendering.Camera;

namespace Ironveil.Game.Tests.Kit;

/// <summary>The player's hands and forearms on every weapon in first person, measured on the meshes as drawn.</summary>
public class FirstPersonArmsTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);
    /// <summary>
    /// In metres: glove vertices within HandReach of a hold point count as that hand, and their
    /// mean may lie at most HandCentred from the point.
    /// </summary>
    private const float HandReach = 0.07f, HandCentred = 0.03f;

    /// <summary>
    /// A weapon in the hand: its roster slot, the points its hands close on in its model's space, and how many
    /// of the mesh's vertices are the gun's own (the rest are the player's arms; the knife and the grenade lie
    /// ahead of the hand, so all of theirs are measured).
    /// </summary>
    private sealed record Held(int Slot, Vector3[] Holds, int OwnVertices);

    private static IEnumerable<Held> EveryWeapon()
    {
        yield return new Held(0, [HandKit.KnifeGrip], 0);
        for (int w = 0; w < WeaponTable.Count; w++)
        {
            WeaponHold hold = WeaponModels.HoldOf(w);
            // The weapon is built again just to count its vertices. The count is used as an index,
            // so the gun's vertices must come first in the drawn mesh, with the arms after them.
            yield return new Held(WeaponTable.RosterSlot(w), [hold.Grip, hold.Support], WeaponModels.Build(w).VertexCount);
        }
        yield return new Held(WeaponRoster.GrenadeSlot, [HandKit.GrenadeGrip], 0);
    }

    [Fact]
    public void Every_weapon_is_held_in_gloved_hands_in_view_and_no_arm_reaches_the_near_plane()
    {
        var f = new RigFixture();
        Color gloves = Outfits.Soldier.Gloves!.Value;
        RenderCamera camera = f.Parts.Camera.GameObject.GetComponent<RenderCamera>()!;
        var faults = new List<string>();
        foreach (Held held in EveryWeapon())
        {
            f.Parts.Roster.SelectedSlot = held.Slot;
            // Gives the switch time to finish; the weapon is read and measured only once it is up.
            f.Frames(40);
            Weapon weapon = f.Parts.Roster.currentWeapon!;
            Assert.Equal(held.Slot, f.Parts.Roster.SelectedSlot);
            MeshRenderer renderer = weapon.model!.GetComponentInChildren<MeshRenderer>()!;
            Mesh mesh = renderer.Mesh!;
            var renderers = new List<MeshRenderer>();
            weapon.model.GetComponentsInChildren(renderers);
            // Gun and arms must share one renderer, or the colours and the vertex count taken from
            // this mesh would miss part of what is drawn.
            Assert.Single(renderers);
            Vector3[] world = mesh.Positions.Select(renderer.Transform.TransformPoint).ToArray();
            Color[] colors = mesh.Colors!;

            foreach (Vector3 hold in held.Holds)
            {
                Vector3 at = renderer.Transform.TransformPoint(hold);
                // Colours run parallel to positions, so index i ties a world point to its colour.
                // The match is exact: a glove shade that differs at all from the outfit's is not
                // counted.
                Vector3[] glove = world.Where((p, i) => colors[i] == gloves && Vector3.Distance(p, at) < HandReach).ToArray();
                // Skipping on here also keeps the mean below from dividing by zero when no glove
                // vertex is found.
                if (glove.Length < 8) { faults.Add($"{weapon.weaponName}: no glove round {hold}"); continue; }
                Vector3 centre = glove.Aggregate(Vector3.Zero, (s, p) => s + p) / glove.Length;
                if (Vector3.Distance(centre, at) > HandCentred) faults.Add($"{weapon.weaponName}: the hand at {hold} is {Vector3.Distance(centre, at):0.000} m off it");
                Vector3 screen = camera.WorldToScreenPoint(centre, Screen);
                // Depth is tested as well as X and Y, since a point behind the eye can still
                // project inside the screen's bounds.
                if (screen.Z <= camera.NearClip || screen.X is < 0f or > 1280f || screen.Y is < 0f or > 720f)
                    faults.Add($"{weapon.weaponName}: the hand at {hold} is out of view at {screen}");
            }

            // The hip pose comes first because it has already settled and needs one frame; raising
            // the sights takes the longer wait.
            foreach (bool aiming in new[] { false, true })
            {
                f.Backend.SetMouseButton(MouseButton.Right, aiming);
                f.Frames(aiming ? 40 : 1);
                // Depth along the view, smallest first. The points are transformed afresh because
                // aiming moves the renderer, which leaves the world array above out of date.
                float nearest = mesh.Positions.Skip(held.OwnVertices).Min(p => Vector3.Transform(renderer.Transform.TransformPoint(p), camera.ViewMatrix).Z);
                if (nearest < camera.NearClip + 0.02f) faults.Add($"{weapon.weaponName}{(aiming ? " aimed" : "")}: an arm comes {nearest:0.000} m from the eye");
            }
            // Lowers the sights again so that the next weapon is measured from the hip.
            f.Backend.SetMouseButton(MouseButton.Right, false);
            f.Frames(30);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
