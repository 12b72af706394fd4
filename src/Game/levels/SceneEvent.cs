using Ironveil.Engine;

namespace Ironveil.Game.Levels;

/// <summary>A list of calls bound while the scene is built, run in order; one call's fault does not stop the rest.</summary>
public sealed class SceneEvent
{
    private readonly List<Action> _calls = new();

    public int Count => _calls.Count;

    public void Add(Action call) => _calls.Add(call ?? throw new ArgumentNullException(nameof(call)));

    public void Invoke(Behaviour owner)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            try { _calls[i](); }
            catch (Exception e) { owner.Runtime.ReportException(owner, e); }
        }
    }
}
