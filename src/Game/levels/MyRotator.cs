using Ironveil.Engine;

namespace Ironveil.Game.Levels;

/// <summary>Turns its object about one of its own axes by a fixed angle per frame (not per second).</summary>
public sealed class MyRotator : Behaviour
{
    public enum Axis { X, Y, Z }

    public Axis RotateAxis = Axis.X;
    /// <summary>Degrees per frame.</summary>
    public float RotarSpeed = 30f;

    protected override void Update() => Transform.Rotate(RotateAxis switch
    {
        Axis.Z => new Vector3(0f, 0f, RotarSpeed),
        Axis.Y => new Vector3(0f, RotarSpeed, 0f),
        _ => new Vector3(RotarSpeed, 0f, 0f),
    });
}
