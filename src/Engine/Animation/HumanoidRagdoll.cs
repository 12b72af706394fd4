using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Animation;

/// <summary>
/// A figure's limp body: a <see cref="Ragdoll"/> of its bones, each a box round its part of the body, joined
/// where a body bends and no further than one does. While it falls the poser lets go of the bones; standing
/// again gives them back to the poser at rest.
/// </summary>
public sealed class HumanoidRagdoll
{
    /// <summary>Each bone's parent, in <see cref="HumanoidBone"/> order.</summary>
    private static readonly int[] Parents = [-1, 0, 1, 1, 3, 1, 5, 0, 7, 0, 9];

    private static readonly Vector3 Up = Vector3.UnitY, Down = -Vector3.UnitY;

    // How far each bone may swing from its parent's line (a cone) and twist about its own, degrees.
    private static readonly RagdollJoint[] Joints =
    [
        default,
        new(Up, 35f, 25f),        // the spine on the hips
        new(Up, 50f, 60f),        // the head on the neck
        new(Down, 110f, 60f),     // shoulders
        new(Down, 125f, 10f),     // elbows
        new(Down, 110f, 60f),
        new(Down, 125f, 10f),
        new(Down, 80f, 25f),      // hips
        new(Down, 115f, 8f),      // knees
        new(Down, 80f, 25f),
        new(Down, 115f, 8f),
    ];

    private readonly HumanoidPoser _poser;

    /// <param name="layerMask">Layers of the level geometry the body falls against.</param>
    public HumanoidRagdoll(Scene scene, HumanoidFigure figure, float mass, int layerMask)
    {
        Mesh mesh = figure.Renderer.Mesh ?? throw new ArgumentException("The figure has no body to fall.", nameof(figure));
        var bones = new Transform[HumanoidBones.Count];
        var boxes = new Bounds[HumanoidBones.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            bones[i] = figure.Bones[(HumanoidBone)i] ?? throw new ArgumentException($"The figure lacks its {(HumanoidBone)i}.", nameof(figure));
            boxes[i] = mesh.PartBounds[i];
        }
        _poser = figure.Poser;
        Body = new Ragdoll(scene, bones, Parents, boxes, Joints, mass) { LayerMask = layerMask };
    }

    public Ragdoll Body { get; }

    /// <summary>Goes limp from the pose now (see <see cref="Ragdoll.Fall"/>).</summary>
    public void Fall(Vector3 velocity, Vector3 push, Vector3 at, float reach)
    {
        _poser.Enabled = false;
        Body.Fall(velocity, push, at, reach);
    }

    /// <summary>Stands up at rest, the poser in charge again.</summary>
    public void Stand()
    {
        Body.Stand();
        _poser.Enabled = true;
        _poser.Rest();
    }
}
