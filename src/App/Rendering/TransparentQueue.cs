using Ironveil.Engine.Rendering;

namespace Ironveil.App.Rendering;

/// <summary>Transparent renderers of one frame with their distance, sorted far to near without allocating.</summary>
internal sealed class TransparentQueue
{
    // Made once: sorting with a comparer object would wrap it in a new delegate every call.
    private static readonly Comparison<(MeshRenderer Renderer, float DistanceSquared)> FarthestFirst =
        static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    private (MeshRenderer Renderer, float DistanceSquared)[] _items = new (MeshRenderer, float)[16];

    public int Count { get; private set; }
    public MeshRenderer this[int index] => _items[index].Renderer;

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void Add(MeshRenderer renderer, float distanceSquared)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = (renderer, distanceSquared);
    }

    public void SortBackToFront() => _items.AsSpan(0, Count).Sort(FarthestFirst);
}
