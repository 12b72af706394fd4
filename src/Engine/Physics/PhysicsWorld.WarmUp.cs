using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Ironveil.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // A crowd as big as ten bodies falling at once, in chains of jointed bones, lying on one block.
    private const int WarmUpChains = 12, WarmUpBones = 10, WarmUpSteps = 3;
    private const float WarmUpBone = 0.3f, WarmUpDepth = -10_000f;

    /// <summary>
    /// Readies the physics for bodies that fall in play. The first contacts and joints a process solves
    /// make their code and tables, and a crowd landing at once grows the world's contact tables: either
    /// would allocate mid-fight. A scene that will have ragdolls calls this first, while its load is
    /// behind the cover: a crowd of jointed boxes and capsules is dropped on a block far below, solved
    /// for a few steps and taken away again, leaving the world empty and its tables grown.
    /// </summary>
    /// <exception cref="InvalidOperationException">The world already holds colliders or bodies, which the steps would move.</exception>
    public void WarmUp()
    {
        ThrowIfDisposed();
        if (_colliders.Count > 0 || _bodies.Count > 0 || _falling.Count > 0)
            throw new InvalidOperationException("Warm the physics up before the scene puts anything in it: the warm-up steps the world.");
        var made = new List<RigidBody>(WarmUpChains * WarmUpBones + 1);
        RigidBody block = Jitter.CreateRigidBody();
        block.AddShape(new BoxShape(WarmUpChains * 2f, 1f, WarmUpBones * 2f));
        block.Position = new JVector(0f, WarmUpDepth, 0f);
        block.MotionType = MotionType.Static;
        made.Add(block);
        float surface = WarmUpDepth + 0.5f;
        for (int c = 0; c < WarmUpChains; c++)
        {
            RigidBody? previous = null;
            for (int b = 0; b < WarmUpBones; b++)
            {
                RigidBody bone = Jitter.CreateRigidBody();
                // Boxes and capsules alike, as a ragdoll's bones are, each a centimetre into the block.
                bone.AddShape(b % 2 == 0 ? new BoxShape(WarmUpBone) : new CapsuleShape(WarmUpBone / 2f, WarmUpBone));
                // A box stands half a bone high, an upright capsule (caps of half a bone) a whole one.
                float half = b % 2 == 0 ? WarmUpBone / 2f : WarmUpBone;
                bone.Position = new JVector(c * 1.5f - WarmUpChains * 0.75f, surface + half - 0.01f, b * (WarmUpBone + 0.05f) - WarmUpBones * 0.2f);
                if (previous is not null)
                {
                    JVector joint = (previous.Position + bone.Position) * 0.5f;
                    Jitter.CreateConstraint<BallSocket>(previous, bone).Initialize(joint);
                    Jitter.CreateConstraint<ConeLimit>(previous, bone).Initialize(JVector.UnitZ, AngularLimit.FromDegree(0f, 60f));
                    Jitter.CreateConstraint<TwistAngle>(previous, bone).Initialize(JVector.UnitZ, JVector.UnitZ, AngularLimit.FromDegree(-20f, 20f));
                }
                made.Add(bone);
                previous = bone;
            }
        }
        for (int i = 0; i < WarmUpSteps; i++) Jitter.Step(StepTime, multiThread: false);
        // Taking a body away takes its joints and contacts with it.
        foreach (RigidBody body in made) Jitter.Remove(body);
    }
}
