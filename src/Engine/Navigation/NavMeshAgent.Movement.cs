namespace Ironveil.Engine.Navigation;

public sealed partial class NavMeshAgent
{
    // Closer than this to the end of the path counts as there.
    private const float ArrivalDistance = 1e-3f;
    // Below this speed the agent is standing and keeps its heading.
    private const float TurningSpeed = 0.05f;

    private float _currentSpeed;

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        if (dt <= 0f)
            return;
        if (!RefreshSurface())
        {
            Velocity = Vector3.Zero;
            return;
        }

        var grid = _surface!.Grid!;
        var before = Transform.Position;
        var feet = before - new Vector3(0f, BaseOffset, 0f);
        var next = feet;
        bool travelling = HasPath && !IsStopped;
        if (HasPath)
            next = StepAlongPath(feet, dt, travelling);
        else
            _currentSpeed = 0f;

        // Standing agents give way too, or two sent to one spot would end up inside each other.
        if (SeparationRate > 0f)
            next = Separate(grid, next, dt, travelling);
        if (grid.TrySampleHeight(next, out float surfaceY))
            next.Y = surfaceY;
        _mover.Move(this, next + new Vector3(0f, BaseOffset, 0f));
        _placedAt = Transform.Position;

        Velocity = (Transform.Position - before) / dt;
        if (UpdateRotation && travelling)
            TurnTowardTravel(dt);
    }

    /// <summary>Speeds up or brakes toward the wanted speed, then walks that far along the corners.</summary>
    private Vector3 StepAlongPath(Vector3 feet, float dt, bool travelling)
    {
        float remaining = RemainingFrom(feet);
        if (remaining <= ArrivalDistance && _stoppingDistance <= ArrivalDistance)
        {
            var end = _corners[^1];
            Arrive();
            return new Vector3(end.X, feet.Y, end.Z);
        }

        float toStop = remaining - _stoppingDistance;
        float previous = _currentSpeed;
        if (travelling && toStop > ArrivalDistance)
        {
            float brake = AutoBraking ? BrakingSpeed(toStop, dt) : float.MaxValue;
            _currentSpeed = MathF.Min(Mathx.MoveTowards(previous, MathF.Min(_speed, brake), _acceleration * dt), brake);
        }
        else
        {
            _currentSpeed = Mathx.MoveTowards(previous, 0f, _acceleration * dt);
        }

        // The mean of this and last frame's speed is exact under constant acceleration.
        float step = (previous + _currentSpeed) * 0.5f * dt;
        // Within one frame's braking of the end, just finish; the brake curve would only creep.
        if (travelling && AutoBraking && toStop <= _acceleration * dt * dt)
            step = MathF.Max(step, toStop);
        // Never roll past the stopping distance, however fast the agent came in.
        if (_stoppingDistance > 0f)
            step = MathF.Min(step, MathF.Max(0f, toStop));
        var position = feet;
        while (step > 0f && _nextCorner < _corners.Count)
        {
            var corner = _corners[_nextCorner];
            var delta = new Vector2(corner.X - position.X, corner.Z - position.Z);
            float distance = delta.Length();
            if (distance <= step)
            {
                position = new Vector3(corner.X, position.Y, corner.Z);
                step -= distance;
                _nextCorner++;
                continue;
            }
            position += new Vector3(delta.X, 0f, delta.Y) * (step / distance);
            step = 0f;
        }
        if (_nextCorner >= _corners.Count)
            Arrive();
        return position;
    }

    /// <summary>
    /// The speed to have at the end of this frame so that braking at <see cref="Acceleration"/> stops the agent
    /// exactly <paramref name="distance"/> further on: the speed on the braking curve, one frame of braking later.
    /// </summary>
    private float BrakingSpeed(float distance, float dt)
        => MathF.Max(0f, MathF.Sqrt(2f * _acceleration * distance) - _acceleration * dt);

    private void Arrive()
    {
        _corners.Clear();
        _currentSpeed = 0f;
    }

    /// <summary>
    /// Moves out of the agents this one overlaps, by its half of the overlap eased over <see cref="SeparationRate"/>,
    /// unless that would leave the walkable cells. An agent that reaches someone standing on its destination
    /// stops there: the spot is taken.
    /// </summary>
    private Vector3 Separate(NavGrid grid, Vector3 position, float dt, bool travelling)
    {
        var destination = new Vector2(Destination.X, Destination.Z);
        var overlap = _world!.Overlap(this, new Vector2(position.X, position.Z), destination, out bool destinationTaken);
        if (travelling && destinationTaken && HasPath && RemainingFrom(position) <= _stoppingDistance + 2f * _radius)
            Arrive();
        if (overlap == Vector2.Zero)
            return position;
        var push = overlap * (0.5f * (1f - MathF.Exp(-SeparationRate * dt)));
        var pushed = position + new Vector3(push.X, 0f, push.Y);
        return grid.HasLineOfSight(position, pushed) ? pushed : position;
    }

    private void TurnTowardTravel(float dt)
    {
        var velocity = Velocity;
        if (velocity.X * velocity.X + velocity.Z * velocity.Z < TurningSpeed * TurningSpeed)
            return;
        float heading = MathF.Atan2(velocity.X, velocity.Z) * Mathx.Rad2Deg;
        float yaw = Transform.EulerAngles.Y;
        float turned = Mathx.MoveTowardsAngle(yaw, heading, _angularSpeed * dt);
        Transform.Rotation = Rotations.FromEuler(0f, turned, 0f);
    }
}
