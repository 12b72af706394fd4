using Ironveil.Engine;
using Ironveil.Engine.Recording;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Kit.Weapons;

namespace Ironveil.Game.Flow;

/// <summary>
/// The player's grenades in a look back at the last seconds: each body's path and whether it was in flight
/// are kept with the poses, and a look-alike with no weight or collider is drawn along the path while it
/// flew. The bodies themselves stay as the game left them, so nothing thrown again can bounce or go off.
/// </summary>
internal sealed class KillerViewGrenades
{
    private readonly GameObject[] _bodies;
    private readonly GameObject[] _shown;
    private readonly int[] _flying;

    public KillerViewGrenades(Scene scene, GrenadePool pool, PoseHistory history)
    {
        int count = pool.Bodies.Count;
        _bodies = new GameObject[count];
        _shown = new GameObject[count];
        _flying = new int[count];
        for (int i = 0; i < count; i++)
        {
            GameObject body = pool.Bodies[i];
            _bodies[i] = body;
            history.Track(body.Transform);
            _flying[i] = history.TrackValue(() => body.ActiveSelf ? 1f : 0f);
            _shown[i] = LookAlike(scene, body);
        }
    }

    private static GameObject LookAlike(Scene scene, GameObject body)
    {
        GameObject g = scene.CreateObject("ShownGrenade", null, active: false);
        g.Transform.LocalScale = body.Transform.LocalScale;
        MeshRenderer drawn = g.AddComponent<MeshRenderer>();
        if (body.GetComponent<MeshRenderer>() is { } own) (drawn.Mesh, drawn.SharedMaterial) = (own.Mesh, own.SharedMaterial);
        return g;
    }

    /// <summary>Each grenade in flight at <paramref name="time"/> where it flew then (the history standing there already); the others hidden.</summary>
    public void Show(PoseHistory history, double time)
    {
        for (int i = 0; i < _shown.Length; i++)
        {
            bool flying = history.ValueAt(_flying[i], time) > 0.5f;
            if (_shown[i].ActiveSelf != flying) _shown[i].SetActive(flying);
            if (flying) _shown[i].Transform.SetPositionAndRotation(_bodies[i].Transform.Position, _bodies[i].Transform.Rotation);
        }
    }

    public void Finish()
    {
        foreach (GameObject g in _shown) g.SetActive(false);
    }
}
