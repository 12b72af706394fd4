using Ironveil.Engine;

namespace Ironveil.App.Driver;

/// <summary>
/// Finds objects by script path: a name, or names joined by '/' where each is an ancestor (not
/// necessarily the parent) of the next. Inactive objects are found too.
/// </summary>
internal static class ObjectPath
{
    /// <summary>Null when the path is well formed, else why not.</summary>
    public static string? Validate(string path)
    {
        if (path.Length == 0) return "the object path is empty.";
        foreach (string part in path.Split('/'))
            if (part.Length == 0) return $"the object path '{path}' has an empty name (check the '/').";
        return null;
    }

    /// <summary>The one object the path names, or an error saying it is missing or ambiguous.</summary>
    public static GameObject? Resolve(Scene scene, string path, out string? error)
    {
        string[] names = path.Split('/');
        var matches = new List<GameObject>();
        foreach (GameObject root in scene.Roots) Collect(root, names, 0, matches);

        if (matches.Count == 1)
        {
            error = null;
            return matches[0];
        }
        error = matches.Count == 0
            ? $"no object '{path}' in scene '{scene.Name}'."
            : $"'{path}' is ambiguous in scene '{scene.Name}': {matches.Count} objects match; name an ancestor as well (Ancestor/{names[^1]}).";
        return null;
    }

    /// <summary>
    /// Walks the tree; <paramref name="matched"/> names of the chain have been met on the way down.
    /// Each object is counted once even when several chains reach it.
    /// </summary>
    private static void Collect(GameObject go, string[] names, int matched, List<GameObject> into)
    {
        int next = matched;
        if (go.Name == names[matched])
        {
            if (matched == names.Length - 1)
            {
                if (!into.Contains(go)) into.Add(go);
            }
            else next = matched + 1;
        }
        foreach (Transform child in go.Transform) Collect(child.GameObject, names, next, into);
    }
}
