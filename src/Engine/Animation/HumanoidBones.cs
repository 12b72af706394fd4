namespace Ironveil.Engine.Animation;

/// <summary>The bones a procedurally posed humanoid figure is built from.</summary>
public enum HumanoidBone
{
    /// <summary>Pelvis; parent of the spine and the legs, child of the figure root at leg height.</summary>
    Hips,
    /// <summary>Torso; parent of the head and the upper arms.</summary>
    Spine,
    /// <summary>Head, on top of the spine.</summary>
    Head,
    /// <summary>Left upper arm, hanging from the shoulder.</summary>
    UpperArmLeft,
    /// <summary>Left forearm, hanging from the elbow.</summary>
    LowerArmLeft,
    /// <summary>Right upper arm.</summary>
    UpperArmRight,
    /// <summary>Right forearm.</summary>
    LowerArmRight,
    /// <summary>Left thigh, hanging from the hip joint.</summary>
    UpperLegLeft,
    /// <summary>Left shin, hanging from the knee.</summary>
    LowerLegLeft,
    /// <summary>Right thigh.</summary>
    UpperLegRight,
    /// <summary>Right shin.</summary>
    LowerLegRight,
}

/// <summary>The transforms of a figure's bones, by <see cref="HumanoidBone"/>. Each bone's origin is its joint.</summary>
public sealed class HumanoidBones
{
    /// <summary>Number of bones.</summary>
    public const int Count = (int)HumanoidBone.LowerLegRight + 1;

    private readonly Transform?[] _bones = new Transform?[Count];

    /// <summary>The transform of a bone, or null when the figure lacks it.</summary>
    public Transform? this[HumanoidBone bone]
    {
        get => _bones[(int)bone];
        set => _bones[(int)bone] = value;
    }

    /// <summary>True for bones on the figure's left side.</summary>
    public static bool IsLeft(HumanoidBone bone) => bone is HumanoidBone.UpperArmLeft or HumanoidBone.LowerArmLeft or HumanoidBone.UpperLegLeft or HumanoidBone.LowerLegLeft;

    /// <summary>True for bones on the figure's right side.</summary>
    public static bool IsRight(HumanoidBone bone) => bone is HumanoidBone.UpperArmRight or HumanoidBone.LowerArmRight or HumanoidBone.UpperLegRight or HumanoidBone.LowerLegRight;

    /// <summary>True for arm and leg bones, which hang down from their joint.</summary>
    public static bool Hangs(HumanoidBone bone) => IsLeft(bone) || IsRight(bone);
}
