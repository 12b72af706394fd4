using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Ironveil.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // A crowd as big as ten bodies falling at once, in chains of jointed bones, lying on one block.
    private const int WarmUpChains = 12, WarmUpBones = 10;
    private const float WarmUpBone = 0.3f, WarmUpDepth = -10_000f, WarmUpSink = 0.12f;

    private readonly List<RigidBody> _warmUp = new();

    /// <summary>
    /// Readies the physics for bodies that fall in play. The first contacts and joints solved make their code
    /// and tables, some of them for each thread that steps the world, and a crowd landing at once grows the
    /// world's contact tables: any of these would allocate mid-fight. A scene that will have ragdolls calls this
    /// while it loads: a crowd of jointed boxes and capsules is sunk into a block far below everything, rides along
    /// the next step (the scene's first, behind the loading cover, on the thread that steps it ever after) and is
    /// taken away after it, leaving the world's tables made and grown.
    /// </summary>
    public void WarmUp()
    {
        ThrowIfDisposed();
        if (_warmUp.Count > 0) return;
        RigidBody block = Jitter.CreateRigidBody();
        block.AddShape(new BoxShape(WarmUpChains * 2f, 1f, WarmUpBones * 2f));
        block.Position = new JVector(0f, WarmUpDepth, 0f);
        block.MotionType = MotionType.Static;
        _warmUp.Add(block);
        float surface = WarmUpDepth + 0.5f;
        for (int c = 0; c < WarmUpChains; c++)
        {
            RigidBody? previous = null;
            for (int b = 0; b < WarmUpBones; b++)
            {
                RigidBody bone = Jitter.CreateRigidBody();
                // Boxes and capsules alike, as a ragdoll's bones are, each sunk deep into the block: a body landing hard
                // goes in deep for a step, and deep contacts are worked out another way, whose tables are made on first use.
                bone.AddShape(b % 2 == 0 ? new BoxShape(WarmUpBone) : new CapsuleShape(WarmUpBone / 2f, WarmUpBone));
                // A box stands half a bone high, an upright capsule (caps of half a bone) a whole one.
                float half = b % 2 == 0 ? WarmUpBone / 2f : WarmUpBone;
                bone.Position = new JVector(c * 1.5f - WarmUpChains * 0.75f, surface + half - WarmUpSink, b * (WarmUpBone + 0.05f) - WarmUpBones * 0.2f);
                if (previous is not null)
                {
                    JVector joint = (previous.Position + bone.Position) * 0.5f;
                    Jitter.CreateConstraint<BallSocket>(previous, bone).Initialize(joint);
                    Jitter.CreateConstraint<ConeLimit>(previous, bone).Initialize(JVector.UnitZ, AngularLimit.FromDegree(0f, 60f));
                    Jitter.CreateConstraint<TwistAngle>(previous, bone).Initialize(JVector.UnitZ, JVector.UnitZ, AngularLimit.FromDegree(-20f, 20f));
                }
                _warmUp.Add(bone);
                previous = bone;
            }
        }
    }

    /// <summary>After a step: the warm-up's crowd, if any, has been solved and goes; taking a body away takes its joints and contacts.</summary>
    private void EndWarmUp()
    {
        if (_warmUp.Count == 0) return;
        foreach (RigidBody body in _warmUp) Jitter.Remove(body);
        _warmUp.Clear();
    }
}
