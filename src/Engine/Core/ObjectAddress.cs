using System.Globalization;

namespace Ironveil.Engine;

/// <summary>
/// Where an object sits in its scene: from its root down, each object's name and which of its
/// siblings of that name it is ("2:Button" the third "Button"). The same object in two builds of one
/// scene has the same address, whatever else (an object kept from the scene before) sits beside it.
/// </summary>
public static class ObjectAddress
{
    public static string[] Of(GameObject go)
    {
        var chain = new List<string>();
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            int ordinal = 0;
            if (t.Parent is { } parent)
            {
                for (int i = 0; parent.GetChild(i) != t; i++)
                    if (parent.GetChild(i).GameObject.Name == t.GameObject.Name) ordinal++;
            }
            else
            {
                IReadOnlyList<GameObject> roots = go.Scene.Roots;
                for (int i = 0; i < roots.Count && roots[i] != t.GameObject; i++)
                    if (roots[i].Name == t.GameObject.Name) ordinal++;
            }
            chain.Add(string.Create(CultureInfo.InvariantCulture, $"{ordinal}:{t.GameObject.Name}"));
        }
        chain.Reverse();
        return chain.ToArray();
    }

    /// <summary>The object at <paramref name="address"/>, or null when the scene has none there.</summary>
    public static GameObject? Find(Scene scene, IReadOnlyList<string> address)
    {
        GameObject? at = null;
        foreach (string step in address)
        {
            int colon = step.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0 || !int.TryParse(step.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out int ordinal)) return null;
            string name = step[(colon + 1)..];
            int count = at is null ? scene.Roots.Count : at.Transform.ChildCount;
            GameObject? next = null;
            for (int i = 0; i < count && next is null; i++)
            {
                GameObject candidate = at is null ? scene.Roots[i] : at.Transform.GetChild(i).GameObject;
                if (candidate.Name == name && ordinal-- == 0) next = candidate;
            }
            if (next is null) return null;
            at = next;
        }
        return at;
    }
}
