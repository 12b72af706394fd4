namespace Ironveil.Engine;

/// <summary>
/// Finding one object by path: a name, or names joined by '/' where each is an ancestor (not
/// necessarily the parent) of the next ("Level_2/Spawn_Enemy_2"). Inactive
/// objects are found too. Tests, the automation driver and scripts all find objects this way, so a
/// path that is missing or matches more than one object fails the same way everywhere.
/// </summary>
public sealed partial class Scene
{
    /// <summary>Null when <paramref name="path"/> is well formed, else why not.</summary>
    public static string? ValidatePath(string path)
    {
        if (path.Length == 0) return "the object path is empty.";
        foreach (string part in path.Split('/'))
            if (part.Length == 0) return $"the object path '{path}' has an empty name (check the '/').";
        return null;
    }

    /// <summary>The one object <paramref name="path"/> names.</summary>
    /// <exception cref="ObjectPathException">No object matches, more than one does, or the path is malformed.</exception>
    public GameObject FindPath(string path) =>
        TryFindPath(path, out GameObject? found, out string? error) ? found! : throw new ObjectPathException(path, error!);

    /// <summary>The one object <paramref name="path"/> names, or false with why it is missing, ambiguous or malformed.</summary>
    public bool TryFindPath(string path, out GameObject? found, out string? error)
    {
        found = null;
        error = ValidatePath(path);
        if (error is not null) return false;
        string[] names = path.Split('/');
        var matches = new List<GameObject>();
        foreach (GameObject root in _roots) Collect(root, names, 0, matches);

        if (matches.Count == 1)
        {
            found = matches[0];
            return true;
        }
        error = matches.Count == 0
            ? $"no object '{path}' in scene '{Name}'."
            : $"'{path}' is ambiguous in scene '{Name}': {matches.Count} objects match ({Describe(matches)}); name an ancestor as well (Ancestor/{names[^1]}).";
        return false;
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

    /// <summary>Where the first few matches sit, root first, so the message says which ancestor tells them apart.</summary>
    private static string Describe(List<GameObject> matches)
    {
        const int Shown = 3;
        var where = new List<string>();
        for (int i = 0; i < matches.Count && i < Shown; i++)
        {
            var chain = new List<string>();
            for (Transform? t = matches[i].Transform; t is not null; t = t.Parent) chain.Insert(0, t.GameObject.Name);
            where.Add(string.Join("/", chain));
        }
        return string.Join(", ", where) + (matches.Count > Shown ? ", ..." : "");
    }
}

/// <summary>An object path that names no object, or more than one.</summary>
public sealed class ObjectPathException(string path, string reason) : InvalidOperationException(reason)
{
    public string Path { get; } = path;
}
