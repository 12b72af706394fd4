using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Data;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Places;

// The things a player walks to: they go in the level's completer object, so they appear when the
// kill threshold is reached. Each is a tagged trigger the bomb objective meets, under a beam of light
// that shows the way from across the place. Their pieces are drawn on their own, not merged with the
// level's fixed geometry: they appear in play, and a merge then would be rebuilt in the middle of a fight.
public sealed partial class LevelBuilder
{
    private const float TriggerSize = 2.2f;

    /// <summary>The spot to plant the bomb at <paramref name="at"/>: a hazard-striped pad with a charge case, tagged "BombPlacer".</summary>
    public GameObject BombSite(Vector3 at)
    {
        GameObject site = Objective(LevelCompleter.BombSite, GameTags.BombPlacer, "BombSite", at);
        Block("Pad", Surface.Hazard, new Vector3(0f, 0.02f, 0f), new Vector3(2.4f, 0.04f, 2.4f), solid: false, parent: site.Transform);
        Block("Case", Surface.Metal, new Vector3(0f, 0.25f, 0f), new Vector3(0.8f, 0.5f, 0.5f), solid: false, parent: site.Transform);
        return Unmerged(site);
    }

    /// <summary>A planted bomb at <paramref name="at"/>: a charge with a glowing timer on a crate, tagged "BombDifuser".</summary>
    public GameObject BombToDefuse(Vector3 at)
    {
        GameObject bomb = Objective(LevelCompleter.BombToDefuse, GameTags.BombDifuser, "Bomb", at);
        Block("Stand", Surface.Wood, new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.9f), solid: false, parent: bomb.Transform);
        Block("Charge", Surface.Accent, new Vector3(0f, 0.85f, 0f), new Vector3(0.7f, 0.3f, 0.45f), solid: false, parent: bomb.Transform);
        Block("Timer", Surface.Screen, new Vector3(0f, 0.9f, -0.24f), new Vector3(0.3f, 0.14f, 0.02f), solid: false, parent: bomb.Transform);
        return Unmerged(bomb);
    }

    /// <summary>A goal at <paramref name="at"/> (an extraction point): a flag on a pole over a painted ring, tagged "LevelComplete".</summary>
    public GameObject Goal(Vector3 at)
    {
        GameObject goal = Objective(LevelCompleter.Goal, GameTags.LevelComplete, "Goal", at);
        Shape("Ring", PrimitiveType.Cylinder, Surface.Paint, new Vector3(0f, 0.02f, 0f), new Vector3(3f, 0.01f, 3f), parent: goal.Transform);
        Block("Pole", Surface.Metal, new Vector3(1.2f, 2f, 0f), new Vector3(0.1f, 4f, 0.1f), solid: false, parent: goal.Transform);
        Block("Flag", Surface.Accent, new Vector3(1.75f, 3.55f, 0f), new Vector3(1f, 0.7f, 0.03f), solid: false, parent: goal.Transform);
        return Unmerged(goal);
    }

    /// <summary>
    /// The final computer at <paramref name="at"/>, its screen facing local -z: a desk, monitors and a cabinet, tagged
    /// "Level15End". The extraction helicopter sets down at <paramref name="landing"/>, nose along <paramref name="landingYaw"/>:
    /// open ground about 12 by 14 m, its rotor turning 5 m round.
    /// </summary>
    public GameObject Computer(Vector3 at, Vector3 landing, float yaw = 0f, float landingYaw = 0f)
    {
        GameObject computer = Objective(LevelCompleter.Computer, GameTags.Level15End, "Computer", at);
        Transform pad = (_build.Landing ?? throw new InvalidOperationException($"Level {Row.Index} has no landing spot.")).Transform;
        pad.LocalPosition = landing;
        pad.LocalEulerAngles = new Vector3(0f, landingYaw, 0f);
        computer.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Transform t = computer.Transform;
        Block("Desk", Surface.Metal, new Vector3(0f, 0.4f, 0f), new Vector3(2f, 0.8f, 0.9f), solid: false, parent: t);
        Block("Monitor", Surface.Window, new Vector3(-0.45f, 1.15f, 0.1f), new Vector3(0.8f, 0.55f, 0.08f), solid: false, parent: t);
        Block("Monitor", Surface.Window, new Vector3(0.45f, 1.15f, 0.1f), new Vector3(0.8f, 0.55f, 0.08f), solid: false, parent: t);
        Block("Screen", Surface.Screen, new Vector3(-0.45f, 1.15f, 0.05f), new Vector3(0.7f, 0.45f, 0.02f), solid: false, parent: t);
        Block("Screen", Surface.Screen, new Vector3(0.45f, 1.15f, 0.05f), new Vector3(0.7f, 0.45f, 0.02f), solid: false, parent: t);
        Block("Cabinet", Surface.Metal, new Vector3(1.4f, 0.9f, 0.2f), new Vector3(0.6f, 1.8f, 0.6f), solid: false, parent: t);
        return Unmerged(computer);
    }

    private static GameObject Unmerged(GameObject objective)
    {
        var renderers = new List<MeshRenderer>();
        objective.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (MeshRenderer r in renderers) r.Static = false;
        return objective;
    }

    /// <summary>
    /// A tagged trigger object at <paramref name="at"/> in the completer, with a beam of light over it,
    /// recorded on the build. The row must name this kind of completer.
    /// </summary>
    private GameObject Objective(LevelCompleter kind, string tag, string name, Vector3 at)
    {
        if (Row.Completer != kind)
            throw new InvalidOperationException($"Level {Row.Index} ({Row.Name}) has completer {Row.Completer}, not {kind}.");
        GameObject completer = _build.Completer ?? throw new InvalidOperationException($"Level {Row.Index} has no completer object.");
        GameObject go = Scene.CreateObject(name, completer.Transform);
        go.Tag = tag;
        go.Transform.LocalPosition = at;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(TriggerSize, TriggerSize, TriggerSize);
        trigger.Center = new Vector3(0f, TriggerSize / 2f, 0f);
        Shape("Beam", PrimitiveType.Cylinder, Surface.LightPool, new Vector3(0f, 15f, 0f), new Vector3(1.2f, 15f, 1.2f), parent: go.Transform);
        _build.Add(new LevelObjective(kind, tag, go));
        return go;
    }
}
