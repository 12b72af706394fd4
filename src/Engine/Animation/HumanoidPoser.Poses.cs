namespace Ironveil.Engine.Animation;

// Each pose writes, per bone, (forward swing, twist, outward spread) in degrees.
public sealed partial class HumanoidPoser
{
    // Knee bend of a leg swinging through, walking and running.
    private const float WalkKnee = 40f, RunKnee = 80f;
    // A straight knee looks locked; every stance keeps a little bend.
    private const float SoftKnee = 4f;
    // Torso twist with the stride, walking and running.
    private const float WalkTwist = 5f, RunTwist = 8f;
    // A shambler's left leg drags: its stride is cut by this much at full shamble.
    private const float DragCut = 0.6f;
    // Hips roll and lurch of a shambler.
    private const float ShambleRoll = 6f, ShambleLurch = 0.04f;
    // Rifle recoil: kick back of the torso and climb of the arms; the kick peaks this early in the shot.
    private const float RecoilTorso = 6f, RecoilArms = 10f, RecoilPeak = 0.25f;
    // Flinch: the torso and head snap back, the arms fly up and out.
    private const float FlinchTorso = 14f, FlinchHead = 18f, FlinchArms = 12f, FlinchDip = 0.03f;

    private void Set(HumanoidBone bone, float forward, float twist = 0f, float outward = 0f)
        => _into[(int)bone] = new Vector3(forward, twist, outward);

    private void Add(HumanoidBone bone, float forward, float twist = 0f, float outward = 0f)
        => _into[(int)bone] += new Vector3(forward, twist, outward);

    // This frame's point in the breath, -1 to 1 (worked out once a frame).
    private float _breath;
    private float Breath => _breath;

    private void PoseTorso(float lean)
    {
        var s = _settings;
        float breath = Breath * s.BreathAmount;
        Set(HumanoidBone.Spine, s.Hunch + lean + breath);
        Set(HumanoidBone.Head, -0.5f * (s.Hunch + lean) - 0.5f * breath, 0f, s.HeadTilt);
        Set(HumanoidBone.LowerLegLeft, -SoftKnee);
        Set(HumanoidBone.LowerLegRight, -SoftKnee);
    }

    private void PoseIdle()
    {
        PoseTorso(0f);
        float breath = Breath;
        switch (_settings.Arms)
        {
            case HumanoidArmStyle.Rifle:
                // Rifle held low and ready across the body.
                Set(HumanoidBone.UpperArmRight, 30f, 0f, 8f);
                Set(HumanoidBone.LowerArmRight, 55f);
                Set(HumanoidBone.UpperArmLeft, 40f, 0f, -15f);
                Set(HumanoidBone.LowerArmLeft, 45f);
                break;
            case HumanoidArmStyle.Reach:
                // Relative to a hunched torso, so the arms still point well forward.
                Set(HumanoidBone.UpperArmLeft, 75f + 4f * breath, 0f, -5f);
                Set(HumanoidBone.UpperArmRight, 75f - 4f * breath, 0f, -5f);
                Set(HumanoidBone.LowerArmLeft, 10f);
                Set(HumanoidBone.LowerArmRight, 10f);
                // The undead sway on their feet.
                Add(HumanoidBone.Spine, 0f, 0f, _settings.Shamble * 4f * MathF.Sin(_clock * 1.3f));
                break;
            default:
                Set(HumanoidBone.UpperArmLeft, 4f + breath, 0f, 5f);
                Set(HumanoidBone.UpperArmRight, 4f + breath, 0f, 5f);
                Set(HumanoidBone.LowerArmLeft, 8f);
                Set(HumanoidBone.LowerArmRight, 8f);
                break;
        }
    }

    private void PoseAim()
    {
        PoseTorso(3f);
        switch (_settings.Arms)
        {
            case HumanoidArmStyle.Rifle:
                Set(HumanoidBone.UpperArmRight, 80f, 0f, 5f);
                Set(HumanoidBone.LowerArmRight, 20f);
                Set(HumanoidBone.UpperArmLeft, 85f, 0f, -25f);
                Set(HumanoidBone.LowerArmLeft, 10f);
                break;
            case HumanoidArmStyle.Reach:
                Set(HumanoidBone.UpperArmLeft, 100f, 0f, -8f);
                Set(HumanoidBone.UpperArmRight, 100f, 0f, -8f);
                break;
            default:
                // Fists up.
                Set(HumanoidBone.UpperArmLeft, 45f, 0f, 10f);
                Set(HumanoidBone.UpperArmRight, 45f, 0f, 10f);
                Set(HumanoidBone.LowerArmLeft, 85f);
                Set(HumanoidBone.LowerArmRight, 85f);
                break;
        }
    }

    private void PoseGait()
    {
        var s = _settings;
        // Walk and run share one phase, so cross-fading them keeps each foot where it was in its step.
        float r = Easing.Smooth(_running);
        float sin = MathF.Sin(_phase), cos = MathF.Cos(_phase);

        float stride = Mathx.LerpUnclamped(s.WalkStride, s.RunStride, r);
        float knee = Mathx.LerpUnclamped(WalkKnee, RunKnee, r);
        float drag = 1f - DragCut * s.Shamble;
        PoseTorso(Mathx.LerpUnclamped(s.WalkLean, s.RunLean, r));
        float twist = Mathx.LerpUnclamped(WalkTwist, RunTwist, r) * sin;
        Add(HumanoidBone.Spine, 0f, twist);
        Set(HumanoidBone.Hips, 0f, -0.6f * twist, s.Shamble * ShambleRoll * sin);
        Add(HumanoidBone.Head, 0f, 0f, s.Shamble * 4f * sin);

        // The left thigh leads when sin > 0; a leg bends its knee most while swinging through and straightens under the body.
        Set(HumanoidBone.UpperLegLeft, stride * drag * sin);
        Set(HumanoidBone.UpperLegRight, -stride * sin);
        Set(HumanoidBone.LowerLegLeft, -(SoftKnee + knee * drag * Square(0.5f + 0.5f * cos)));
        Set(HumanoidBone.LowerLegRight, -(SoftKnee + knee * Square(0.5f - 0.5f * cos)));
        float bob = s.StepBob * (1f + r);
        _into[HipsOffsetChannel] = new Vector3(0f, -bob * sin * sin - s.Shamble * ShambleLurch * Square(MathF.Max(0f, sin)), 0f);

        float swing = s.ArmSwing * (1f + r) * sin;
        switch (s.Arms)
        {
            case HumanoidArmStyle.Rifle:
                Set(HumanoidBone.UpperArmRight, 35f + swing, 0f, 8f);
                Set(HumanoidBone.LowerArmRight, 55f);
                Set(HumanoidBone.UpperArmLeft, 45f + swing, 0f, -15f);
                Set(HumanoidBone.LowerArmLeft, 45f);
                break;
            case HumanoidArmStyle.Reach:
                Set(HumanoidBone.UpperArmLeft, 85f + swing, 0f, -5f);
                Set(HumanoidBone.UpperArmRight, 85f - swing, 0f, -5f);
                Set(HumanoidBone.LowerArmLeft, 5f);
                Set(HumanoidBone.LowerArmRight, 5f);
                break;
            default:
                // Arms swing against the legs on their own side.
                float elbow = Mathx.LerpUnclamped(15f, 70f, r);
                Set(HumanoidBone.UpperArmLeft, -swing, 0f, 5f);
                Set(HumanoidBone.UpperArmRight, swing, 0f, 5f);
                Set(HumanoidBone.LowerArmLeft, elbow);
                Set(HumanoidBone.LowerArmRight, elbow);
                break;
        }
    }

    private void PoseAttack(float n)
    {
        PoseAim();
        switch (_settings.Arms)
        {
            case HumanoidArmStyle.Rifle:
                float kick = n < RecoilPeak ? Easing.Smooth(n / RecoilPeak) : Easing.Smooth(1f - (n - RecoilPeak) / (1f - RecoilPeak));
                Add(HumanoidBone.Spine, -RecoilTorso * kick);
                Add(HumanoidBone.Head, -0.5f * RecoilTorso * kick);
                Add(HumanoidBone.UpperArmRight, RecoilArms * kick);
                Add(HumanoidBone.UpperArmLeft, RecoilArms * kick);
                break;
            case HumanoidArmStyle.Reach:
            {
                // Both arms rise, then rake down; the body lunges into it.
                float windUp = Easing.Smooth(0f, 0.4f, n), strike = Easing.Smooth(0.4f, 1f, n);
                float arms = Mathx.LerpUnclamped(Mathx.LerpUnclamped(100f, 130f, windUp), 45f, strike);
                Set(HumanoidBone.UpperArmLeft, arms, 0f, -8f);
                Set(HumanoidBone.UpperArmRight, arms, 0f, -8f);
                Add(HumanoidBone.Spine, 20f * MathF.Sin(MathF.PI * n));
                break;
            }
            default:
            {
                // The right arm winds up over the shoulder and swings down across.
                float windUp = Easing.Smooth(0f, 0.3f, n), strike = Easing.Smooth(0.3f, 0.7f, n);
                Set(HumanoidBone.UpperArmRight, Mathx.LerpUnclamped(Mathx.LerpUnclamped(45f, 140f, windUp), 20f, strike), 0f, 10f);
                Set(HumanoidBone.LowerArmRight, Mathx.LerpUnclamped(85f, 20f, strike));
                Add(HumanoidBone.Spine, 10f * strike, -15f * windUp + 30f * strike);
                break;
            }
        }
    }

    // Laid over whatever the body is doing.
    private void PoseFlinch(float n)
    {
        float f = MathF.Sin(MathF.PI * n);
        Add(HumanoidBone.Spine, -FlinchTorso * f);
        Add(HumanoidBone.Head, -FlinchHead * f);
        Add(HumanoidBone.UpperArmLeft, FlinchArms * f, 0f, FlinchArms * f);
        Add(HumanoidBone.UpperArmRight, FlinchArms * f, 0f, FlinchArms * f);
        _into[HipsOffsetChannel] += new Vector3(0f, -FlinchDip * f, 0f);
    }

    private void PoseDeath(float n)
    {
        // Slow to start, then the body drops.
        float e = Easing.Smooth(n);
        _into[FallChannel] = new Vector3(e, 0f, 0f);
        Set(HumanoidBone.Spine, 0f);
        Set(HumanoidBone.Head, -20f * e, 15f * e);
        Set(HumanoidBone.UpperArmLeft, 20f * e, 0f, 50f * e);
        Set(HumanoidBone.UpperArmRight, 10f * e, 0f, 65f * e);
        Set(HumanoidBone.LowerArmLeft, 15f * e);
        Set(HumanoidBone.LowerArmRight, 25f * e);
        Set(HumanoidBone.UpperLegLeft, 10f * e);
        Set(HumanoidBone.LowerLegLeft, -(SoftKnee + 25f * e));
        Set(HumanoidBone.LowerLegRight, -SoftKnee);
    }

    private static float Square(float x) => x * x;
}
