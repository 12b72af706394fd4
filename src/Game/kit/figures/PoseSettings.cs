using Ironveil.Engine.Animation;

namespace Ironveil.Game.Kit.Figures;

/// <summary>How the game's figures carry themselves; each call makes settings of its own to adjust.</summary>
public static class PoseSettings
{
    /// <summary>An unarmed figure with free arms.</summary>
    public static HumanoidPoseSettings Unarmed() => new();

    /// <summary>A soldier carrying a rifle.</summary>
    public static HumanoidPoseSettings Soldier() => new() { Arms = HumanoidArmStyle.Rifle, ArmSwing = 4f };

    /// <summary>The walking dead: arms forward, hunched, shambling, slow steps.</summary>
    public static HumanoidPoseSettings Zombie() => new()
    {
        Arms = HumanoidArmStyle.Reach,
        WalkCycleLength = 1.0f,
        RunCycleLength = 2.4f,
        NominalWalkSpeed = 0.8f,
        ArmSwing = 6f,
        WalkStride = 22f,
        Hunch = 24f,
        Shamble = 0.8f,
        HeadTilt = 14f,
        BreathPeriod = 2.2f,
        BreathAmount = 3f,
        FallBackward = false,
    };
}
