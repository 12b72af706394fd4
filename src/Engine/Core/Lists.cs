namespace Ironveil.Engine;

/// <summary>Lists whose members remember their own place in the list.</summary>
internal static class Lists
{
    /// <summary>
    /// Removes element <paramref name="index"/> in constant time by moving the last element into its place.
    /// Returns the moved element, whose place is now <paramref name="index"/>, or null when the removed one was last.
    /// </summary>
    public static T? SwapRemoveAt<T>(this List<T> list, int index) where T : class
    {
        int last = list.Count - 1;
        T? moved = index == last ? null : list[last];
        if (moved is not null) list[index] = moved;
        list.RemoveAt(last);
        return moved;
    }
}
