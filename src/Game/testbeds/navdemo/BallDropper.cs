using Ironveil.Engine;
using Ironveil.Engine.Physics;

namespace Ironveil.Game.Testbeds.NavDemo;

/// <summary>Puts its ball back at the drop point every few seconds, with a push, and lets it go.</summary>
public sealed class BallDropper : Behaviour
{
    private Rigidbody _body = null!;
    private double _nextDrop;

    public Vector3 DropPoint { get; set; }

    /// <summary>Velocity the ball is let go with.</summary>
    public Vector3 Push { get; set; }

    /// <summary>Seconds of game time between drops.</summary>
    public float Interval { get; set; } = 6f;

    /// <summary>Times the ball has been dropped.</summary>
    public int Drops { get; private set; }

    protected override void Awake() => _body = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"{GameObject.Name}: a dropper needs a Rigidbody.");

    protected override void Update()
    {
        double now = Runtime.Time.Time;
        if (now < _nextDrop) return;
        _nextDrop = now + Interval;
        Transform.SetPositionAndRotation(DropPoint, Quaternion.Identity);
        _body.Velocity = Push;
        _body.AngularVelocity = Vector3.Zero;
        Drops++;
    }
}
