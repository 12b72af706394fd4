using Ironveil.Engine;

namespace Ironveil.Game.Levels;

/// <summary>Each time it comes on, moves its object beside <see cref="anchor"/> (offset in the anchor's frame, level with it), facing the way the anchor faces.</summary>
public sealed class StandBeside : Behaviour
{
    public Transform? anchor;
    public Vector3 offset;

    protected override void OnEnable()
    {
        if (anchor is null) return;
        Quaternion yaw = Rotations.FromEuler(new Vector3(0f, anchor.EulerAngles.Y, 0f));
        Transform.Position = anchor.Position + Vector3.Transform(offset, yaw);
        Transform.Rotation = yaw;
    }
}
