/*
 * Keeps one list of running routines and advances those that are ready, in a frame pass and a
 * fixed-step pass that share the same loop. Starting or restarting a routine lists it and advances
 * it at once, inside the call. Stopping leaves the list alone; finished entries are swept out when
 * a pass ends or when routines with destroyed owners are dropped.
 */
using System.Collections;
using Ironveil.Engine.Diagnostics;

namespace Ironveil.Engine;

/// <summary>Steps every running routine once per frame, after the frame's updates.</summary>
public sealed class RoutineRunner
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _running = new();

    internal RoutineRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Includes routines already stopped but not yet swept out.
    /// </summary>
    public int Count => _running.Count;

    internal Routine Start(Behaviour owner, string? name, IEnumerator body)
    {
        var routine = new Routine(owner, name, body);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            // An inactive object cannot run routines.
            routine.Stop();
            _runtime.ReportWarning($"Routine {name ?? body.GetType().Name} not started: '{owner.GameObject.Name}' is inactive.");
            return routine;
        }
        // Listed before its first advance, so a stop by name or owner made from inside the body
        // finds it.
        _running.Add(routine);
        routine.Advance(_runtime.Time, this);
        return routine;
    }

    internal static Routine Create(Behaviour owner, string? name, IEnumerator body)
    {
        // The routine is handed back stopped and unlisted; Restart can set it going later.
        var routine = new Routine(owner, name, body);
        routine.Stop();
        return routine;
    }

    internal void Restart(Behaviour owner, Routine routine)
    {
        // Checked before anything changes, so a wrong owner leaves the routine as it was.
        if (routine.Owner != owner) throw new ArgumentException($"The routine belongs to '{routine.Owner.GameObject.Name}', not '{owner.GameObject.Name}'.", nameof(routine));
        routine.Stop();
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _runtime.ReportWarning($"Routine {routine.Name ?? routine.BodyType.Name} not started: '{owner.GameObject.Name}' is inactive.");
            return;
        }
        routine.Rewind();
        // A routine stopped during this frame is still listed until the pass ends.
        if (!_running.Contains(routine)) _running.Add(routine);
        routine.Advance(_runtime.Time, this);
    }

    internal void Stop(Behaviour owner, string name)
    {
        // Stops every routine of this owner with exactly this name, case included.
        foreach (Routine r in _running)
            if (r.Owner == owner && r.Name == name) r.Stop();
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (Routine r in _running)
            if (r.Owner == owner) r.Stop();
    }

    internal void StepFrame() => Step(fixedStep: false);
    internal void StepFixed() => Step(fixedStep: true);

    private void Step(bool fixedStep)
    {
        GameTime time = _runtime.Time;
        AllocationProbe? probe = _runtime.Probe;
        long mark = probe is null ? 0 : AllocationProbe.Mark();
        // Routines started during this pass wait for the next one.
        int count = _running.Count;
        // With three listed, one started by the second lands at index 3 and is not reached.
        // Nothing may shrink the list during this loop, or the index would overrun it.
        for (int i = 0; i < count; i++)
        {
            Routine r = _running[i];
            bool ready = fixedStep ? r.WaitsForFixedStep : r.IsReady(time);
            if (ready) r.Advance(time, this);
            probe?.Charge("routine", r.BodyType, ref mark);
        }
        _running.RemoveAll(static r => r.IsDone);
    }

    /// <summary>Drops routines whose owners are gone (after a scene is replaced).</summary>
    internal void DropDestroyedOwners() => _running.RemoveAll(static r => r.IsDone || r.Owner.IsDestroyed);
}
