using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Animation;

/// <summary>
/// A figure made by <see cref="FigureBuilder"/>. <see cref="Renderer"/>, on the root, draws the whole
/// body in one call: its mesh's part numbers are <see cref="HumanoidBone"/>s, each part following its bone.
/// </summary>
public sealed record HumanoidFigure(GameObject Root, HumanoidBones Bones, MeshRenderer Renderer, Animator Animator, HumanoidPoser Poser);

/// <summary>
/// Builds a humanoid from primitives: a bone hierarchy (hips, spine, head, two-part arms and legs)
/// whose joints sit where the body bends, one renderer drawing each bone's part of the body in the
/// figure's outfit (one draw call for the figure), and an animator running the given controller (its states tagged with
/// <see cref="HumanoidPose"/>s) driving a <see cref="HumanoidPoser"/>. The root's origin is at the feet.
/// </summary>
public static class FigureBuilder
{
    /// <summary>Gap between the hip joints and the bottom of the torso.</summary>
    public const float WaistGap = 0.02f;

    /// <summary>Gap between the top of the torso and the bottom of the head.</summary>
    public const float NeckGap = 0.03f;

    // The shoulder joints sit this far below the top of the torso.
    private const float ShoulderDrop = 0.06f;

    /// <summary>
    /// Builds a figure named <paramref name="name"/> under <paramref name="parent"/> (or as a root).
    /// Figures of one outfit and build share their meshes and material; the outfit keeps each build's
    /// meshes for good, so give a crowd a few builds rather than a height of its own each. One
    /// controller may be shared between figures. Without <paramref name="settings"/> the figure walks unarmed.
    /// </summary>
    public static HumanoidFigure Build(Scene scene, string name, FigureOutfit outfit, AnimatorController controller, Transform? parent = null,
        FigureProportions? proportions = null, HumanoidPoseSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(outfit);
        ArgumentNullException.ThrowIfNull(controller);
        var p = proportions ?? new FigureProportions();
        var o = outfit;
        var root = scene.CreateObject(name, parent);
        var bones = new HumanoidBones();
        var parts = new Transform[HumanoidBones.Count];

        var hips = Bone(HumanoidBone.Hips, root.Transform, new Vector3(0f, p.HipHeight, 0f));
        var spine = Bone(HumanoidBone.Spine, hips, new Vector3(0f, WaistGap, 0f));
        Bone(HumanoidBone.Head, spine, new Vector3(0f, p.Torso + NeckGap, 0f));

        float shoulderX = p.Shoulders / 2f + p.ArmThickness / 2f;
        float shoulderY = p.Torso - ShoulderDrop;
        Limb(HumanoidBone.UpperArmLeft, HumanoidBone.LowerArmLeft, spine, new Vector3(-shoulderX, shoulderY, 0f), p.UpperArm);
        Limb(HumanoidBone.UpperArmRight, HumanoidBone.LowerArmRight, spine, new Vector3(shoulderX, shoulderY, 0f), p.UpperArm);
        Limb(HumanoidBone.UpperLegLeft, HumanoidBone.LowerLegLeft, hips, new Vector3(-p.HipWidth / 2f, 0f, 0f), p.UpperLeg);
        Limb(HumanoidBone.UpperLegRight, HumanoidBone.LowerLegRight, hips, new Vector3(p.HipWidth / 2f, 0f, 0f), p.UpperLeg);

        var renderer = root.AddComponent<MeshRenderer>();
        renderer.PartTransforms = parts;
        renderer.Mesh = o.MeshFor(p);
        renderer.SharedMaterial = o.Material;

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        var poser = root.AddComponent<HumanoidPoser>();
        poser.Settings = settings ?? new HumanoidPoseSettings();
        poser.Animator = animator;
        for (int i = 0; i < HumanoidBones.Count; i++)
            poser.Bones[(HumanoidBone)i] = bones[(HumanoidBone)i];
        poser.CaptureRestPose();
        return new HumanoidFigure(root, bones, renderer, animator, poser);

        void Limb(HumanoidBone upper, HumanoidBone lower, Transform parent, Vector3 joint, float upperLength)
        {
            var top = Bone(upper, parent, joint);
            Bone(lower, top, new Vector3(0f, -upperLength, 0f));
        }

        // Each bone's part is made in the bone's space, so posing the bones poses the body.
        Transform Bone(HumanoidBone bone, Transform parent, Vector3 localPosition)
        {
            var go = scene.CreateObject(bone.ToString(), parent);
            go.Transform.LocalPosition = localPosition;
            parts[(int)bone] = go.Transform;
            bones[bone] = go.Transform;
            return go.Transform;
        }
    }
}
