namespace Ironveil.Engine.Animation;

/// <summary>A figure made by <see cref="FigureBuilder"/>.</summary>
public sealed record HumanoidFigure(GameObject Root, HumanoidBones Bones, FigureDescriptor Descriptor, Animator Animator, HumanoidPoser Poser);

/// <summary>
/// Builds a humanoid from primitives: a bone hierarchy (hips, spine, head, two-part arms and legs)
/// whose joints sit where the body bends, one shaped part per bone, and an animator with the
/// shared humanoid controller driving a <see cref="HumanoidPoser"/>. The root's origin is at the feet.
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
    /// Pass one controller to share it between figures; by default each gets its own.
    /// </summary>
    public static HumanoidFigure Build(Scene scene, string name, Transform? parent = null, FigureProportions? proportions = null,
        FigureColours? colours = null, HumanoidPoseSettings? settings = null, AnimatorController? controller = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var p = proportions ?? new FigureProportions();
        var c = colours ?? FigureColours.Civilian;
        var root = scene.CreateObject(name, parent);
        var bones = new HumanoidBones();
        var descriptor = root.AddComponent<FigureDescriptor>();

        var hips = Bone(scene, bones, HumanoidBone.Hips, root.Transform, new Vector3(0f, p.HipHeight, 0f));
        Part(scene, descriptor, HumanoidBone.Hips, hips, FigurePrimitive.Box, new Vector3(p.Shoulders * 0.85f, p.Pelvis, p.Depth * 0.9f), Vector3.Zero, c.Trousers);

        var spine = Bone(scene, bones, HumanoidBone.Spine, hips, new Vector3(0f, WaistGap, 0f));
        Part(scene, descriptor, HumanoidBone.Spine, spine, FigurePrimitive.Box, new Vector3(p.Shoulders, p.Torso, p.Depth), new Vector3(0f, p.Torso / 2f, 0f), c.Shirt);

        var head = Bone(scene, bones, HumanoidBone.Head, spine, new Vector3(0f, p.Torso + NeckGap, 0f));
        Part(scene, descriptor, HumanoidBone.Head, head, FigurePrimitive.Sphere, new Vector3(p.Head), new Vector3(0f, p.Head / 2f, 0f), c.Skin);

        float shoulderX = p.Shoulders / 2f + p.ArmThickness / 2f;
        float shoulderY = p.Torso - ShoulderDrop;
        Limb(scene, bones, descriptor, HumanoidBone.UpperArmLeft, HumanoidBone.LowerArmLeft, spine, new Vector3(-shoulderX, shoulderY, 0f), p.UpperArm, p.LowerArm, p.ArmThickness, c.Shirt, c.Skin);
        Limb(scene, bones, descriptor, HumanoidBone.UpperArmRight, HumanoidBone.LowerArmRight, spine, new Vector3(shoulderX, shoulderY, 0f), p.UpperArm, p.LowerArm, p.ArmThickness, c.Shirt, c.Skin);
        Limb(scene, bones, descriptor, HumanoidBone.UpperLegLeft, HumanoidBone.LowerLegLeft, hips, new Vector3(-p.HipWidth / 2f, 0f, 0f), p.UpperLeg, p.LowerLeg, p.LegThickness, c.Trousers, c.Trousers);
        Limb(scene, bones, descriptor, HumanoidBone.UpperLegRight, HumanoidBone.LowerLegRight, hips, new Vector3(p.HipWidth / 2f, 0f, 0f), p.UpperLeg, p.LowerLeg, p.LegThickness, c.Trousers, c.Trousers);

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller ?? HumanoidAnimatorController.Create();
        var poser = root.AddComponent<HumanoidPoser>();
        poser.Settings = settings ?? HumanoidPoseSettings.Unarmed();
        poser.Animator = animator;
        for (int i = 0; i < HumanoidBones.Count; i++)
            poser.Bones[(HumanoidBone)i] = bones[(HumanoidBone)i];
        poser.CaptureRestPose();
        return new HumanoidFigure(root, bones, descriptor, animator, poser);
    }

    private static void Limb(Scene scene, HumanoidBones bones, FigureDescriptor descriptor, HumanoidBone upper, HumanoidBone lower,
        Transform parent, Vector3 joint, float upperLength, float lowerLength, float thickness, Color upperColor, Color lowerColor)
    {
        var top = Bone(scene, bones, upper, parent, joint);
        Part(scene, descriptor, upper, top, FigurePrimitive.Capsule, new Vector3(thickness, upperLength, thickness), new Vector3(0f, -upperLength / 2f, 0f), upperColor);
        var bottom = Bone(scene, bones, lower, top, new Vector3(0f, -upperLength, 0f));
        // The lower part is a little thinner, like a forearm or a shin.
        Part(scene, descriptor, lower, bottom, FigurePrimitive.Capsule, new Vector3(thickness * 0.85f, lowerLength, thickness * 0.85f), new Vector3(0f, -lowerLength / 2f, 0f), lowerColor);
    }

    private static Transform Bone(Scene scene, HumanoidBones bones, HumanoidBone bone, Transform parent, Vector3 localPosition)
    {
        var t = scene.CreateObject(bone.ToString(), parent).Transform;
        t.LocalPosition = localPosition;
        bones[bone] = t;
        return t;
    }

    private static void Part(Scene scene, FigureDescriptor descriptor, HumanoidBone bone, Transform boneTransform, FigurePrimitive shape,
        Vector3 size, Vector3 centre, Color color)
    {
        var visual = scene.CreateObject(bone + " Part", boneTransform).Transform;
        visual.LocalPosition = centre;
        visual.LocalScale = size;
        descriptor.PartList.Add(new FigurePart(bone, visual, shape, size, color));
    }
}
