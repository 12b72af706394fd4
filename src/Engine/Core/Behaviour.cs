using System.Collections;

namespace Ironveil.Engine;

/// <summary>
/// A component with a lifecycle. Override only the hooks you need: the runtime steps a type's
/// per-frame hooks only when that type overrides them.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal BehaviourHooks Hooks { get; }
    internal bool Awoken { get; private set; }
    internal bool Started { get; private set; }
    /// <summary>True between OnEnable and OnDisable, i.e. while the runtime steps it.</summary>
    internal bool Live { get; private set; }

    protected Behaviour() => Hooks = BehaviourHookScanner.For(GetType());

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (value) Enable(); else Disable();
        }
    }

    public bool IsActiveAndEnabled => _enabled && Live;

    /// <summary>Once, when its object is first active.</summary>
    protected virtual void Awake() { }
    /// <summary>Each time it becomes enabled and active.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Once, before its first frame step.</summary>
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    /// <summary>When it or its object is destroyed, if it was ever awoken.</summary>
    protected virtual void OnDestroy() { }
    /// <summary>A collider started touching a trigger of this object, or this object's collider entered a trigger.</summary>
    protected virtual void OnTriggerEnter(Physics.Collider other) { }
    /// <summary>The contact reported by <see cref="OnTriggerEnter"/> ended.</summary>
    protected virtual void OnTriggerExit(Physics.Collider other) { }

    #region Routines and scheduled calls

    /// <summary>Starts a routine; its first step runs before this returns.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, null, routine);

    /// <summary>Starts a routine that can be stopped by name.</summary>
    public Routine StartRoutine(string name, IEnumerator routine) => Runtime.Routines.Start(this, name, routine);

    /// <summary>A routine made now but not started: <see cref="RestartRoutine"/> runs it, as often as wanted, allocating nothing.</summary>
    public Routine CreateRoutine(string name, IEnumerator routine) => RoutineRunner.Create(this, name, routine);

    /// <summary>Runs one of this behaviour's routines again from the start (its body is reset), stopping it first if it runs.</summary>
    public void RestartRoutine(Routine routine) => Runtime.Routines.Restart(this, routine);

    public void StopRoutine(string name) => Runtime.Routines.Stop(this, name);
    public void StopRoutine(Routine routine) => routine.Stop();
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls this behaviour's parameterless operation <paramref name="operation"/> after that many seconds of game time.</summary>
    public void Schedule(string operation, float seconds) => Runtime.ScheduledCalls.Add(this, operation, seconds);
    public void CancelSchedule(string operation) => Runtime.ScheduledCalls.Cancel(this, operation);
    public void CancelAllSchedules() => Runtime.ScheduledCalls.Cancel(this, null);
    public bool IsScheduled(string operation) => Runtime.ScheduledCalls.IsScheduled(this, operation);

    #endregion

    #region Lifecycle driven by the runtime

    internal void RunAwake()
    {
        if (Awoken) return;
        Awoken = true;
        Runtime.Invoke(this, static b => b.Awake());
    }

    internal void Enable()
    {
        if (Live || IsDestroyed || !_enabled) return;
        Live = true;
        Scene.Register(this);
        Runtime.Invoke(this, static b => b.OnEnable());
    }

    internal void Disable()
    {
        if (!Live) return;
        Live = false;
        Scene.Unregister(this);
        Runtime.Invoke(this, static b => b.OnDisable());
    }

    internal void RunStart()
    {
        if (Started || !Live) return;
        Started = true;
        Runtime.Invoke(this, static b => b.Start());
    }

    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);
    internal void RunTriggerExit(Physics.Collider other) => OnTriggerExit(other);

    internal override void Detach()
    {
        Disable();
        Runtime.Routines.StopAll(this);
        Runtime.ScheduledCalls.Cancel(this, null);
        if (Awoken) Runtime.Invoke(this, static b => b.OnDestroy());
    }

    #endregion
}
