using System.Globalization;
using System.Text;

namespace Ironveil.App.Hosting;

/// <summary>
/// How scene changes went, for the summary printed at the end of a run with a known frame count. A
/// change starts with the frame that loaded the scene and lasts until a second of frames in view (at
/// 60 Hz) has passed after it; per change it keeps the worst frame under a loading cover and the worst
/// in view, where a player saw it. Over the run it counts which full collections came under a cover and
/// which in view. Allocates nothing per frame.
/// </summary>
internal sealed class SceneChangeTimes
{
    /// <summary>Frames in view after a load that still count as the change's own (a second at 60 Hz).</summary>
    public const int ViewFramesWatched = 60;
    private const int MostChanges = 64;

    private readonly Change[] _changes = new Change[MostChanges];
    private readonly float[] _inView = new float[ViewFramesWatched];
    private int _inViewCount;
    private readonly Func<int> _fullCollections;
    private int _count;
    private int _lastFullCollections;
    private object? _scene;
    private bool _tracking;
    private int _viewFramesLeft;
    private int _collectionsCovered, _collectionsInView;

    private struct Change
    {
        public string Scene;
        public int CoveredFrames;
        public float WorstCovered;
        public float WorstInView;
        public float MedianInView;
    }

    /// <param name="fullCollections">Gen-2 collections so far; a test gives its own.</param>
    public SceneChangeTimes(Func<int>? fullCollections = null)
    {
        _fullCollections = fullCollections ?? (static () => GC.CollectionCount(2));
        _lastFullCollections = _fullCollections();
    }

    /// <summary>One frame: how long it took, whether the player saw a cover in it, and the scene it ended in.</summary>
    public void Add(float milliseconds, bool covered, object scene, string name)
    {
        int collections = _fullCollections();
        if (covered) _collectionsCovered += collections - _lastFullCollections;
        else _collectionsInView += collections - _lastFullCollections;
        _lastFullCollections = collections;

        if (!ReferenceEquals(scene, _scene))
        {
            CloseViewWindow();
            _scene = scene;
            // Past the table's end a change is not told apart; the run's collections still count.
            _tracking = _count < MostChanges;
            if (_tracking) _changes[_count++] = new Change { Scene = name };
            _viewFramesLeft = ViewFramesWatched;
        }
        if (!_tracking) return;
        ref Change now = ref _changes[_count - 1];
        if (covered)
        {
            now.CoveredFrames++;
            now.WorstCovered = Math.Max(now.WorstCovered, milliseconds);
        }
        else if (_viewFramesLeft > 0)
        {
            _viewFramesLeft--;
            now.WorstInView = Math.Max(now.WorstInView, milliseconds);
            _inView[_inViewCount++] = milliseconds;
            if (_viewFramesLeft == 0) CloseViewWindow();
        }
    }

    // The median tells a load's own stall from a place that is simply slow to draw.
    private void CloseViewWindow()
    {
        if (_inViewCount == 0) return;
        Array.Sort(_inView, 0, _inViewCount);
        _changes[_count - 1].MedianInView = _inView[(_inViewCount - 1) / 2];
        _inViewCount = 0;
    }

    public int Count => _count;

    /// <summary>The worst frame in view of change <paramref name="change"/>.</summary>
    public float WorstInView(int change) => _changes[change].WorstInView;

    public int CollectionsInView => _collectionsInView;

    public string Summary()
    {
        if (_tracking) CloseViewWindow();
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"scene loads: {_count}");
        if (_count > 0) text.Append(" (scene: frames under a cover, worst of them ms, worst and median in view of the next second ms)");
        for (int i = 0; i < _count; i++)
        {
            Change c = _changes[i];
            text.Append(i == 0 ? ": " : "; ").Append(c.Scene)
                .Append(CultureInfo.InvariantCulture, $" {c.CoveredFrames}, {c.WorstCovered:F1}, {c.WorstInView:F1}/{c.MedianInView:F1}");
        }
        text.Append(CultureInfo.InvariantCulture, $"; full collections under a cover {_collectionsCovered}, in view {_collectionsInView}.");
        return text.ToString();
    }
}
