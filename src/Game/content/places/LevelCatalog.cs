using System.Reflection;
using System.Text;
using Ironveil.Engine;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Places;

/// <summary>The levels of one mode: their rows and the builders that shape them, by level index.</summary>
public sealed class LevelCatalog
{
    private readonly IReadOnlyList<LevelRow> _rows;
    private readonly IReadOnlyList<Action<LevelBuilder>> _builders;
    private readonly bool _withDescriptions;

    /// <summary>Takes the rows and builders as they stand; a level missing either, or a row with a fault, is named in the error.</summary>
    public LevelCatalog(IReadOnlyList<LevelRow> rows, IReadOnlyList<Action<LevelBuilder>> builders, bool withDescriptions)
    {
        var faults = new List<string>();
        for (int i = 0; i < Math.Max(rows.Count, builders.Count); i++)
        {
            if (i >= rows.Count)
            {
                faults.Add($"level {i}: a builder but no row");
                continue;
            }
            string level = $"level {i} \"{rows[i].Name}\"";
            if (rows[i].Index != i) faults.Add($"{level}: its row says Index {rows[i].Index}");
            if (i >= builders.Count) faults.Add($"{level}: a row but no builder");
            foreach (string fault in rows[i].Faults()) faults.Add($"{level}: {fault}");
        }
        ThrowIfAny(faults);
        _rows = rows;
        _builders = builders;
        _withDescriptions = withDescriptions;
    }

    /// <summary>
    /// The levels of <paramref name="rows"/>, each shaped by the static class named after its place in the
    /// namespace of <paramref name="places"/> ("Motorway Pile-up": MotorwayPileUp) through its
    /// <c>Build(LevelBuilder)</c>, so a new level needs no list to be added to. A row without its class and
    /// a builder no row names are both refused, by name.
    /// </summary>
    public static LevelCatalog OfPlaces(IReadOnlyList<LevelRow> rows, Type places, bool withDescriptions)
    {
        var faults = new List<string>();
        var builders = new Action<LevelBuilder>[rows.Count];
        var named = new HashSet<string>();
        for (int i = 0; i < rows.Count; i++)
        {
            string className = PlaceClassName(rows[i].Name);
            named.Add(className);
            if (FindBuild(places.Assembly.GetType($"{places.Namespace}.{className}")) is { } build) builders[i] = build;
            else faults.Add($"level {i} \"{rows[i].Name}\": no builder, looked for static class {className} with Build(LevelBuilder) in {places.Namespace}");
        }
        foreach (Type type in places.Assembly.GetTypes())
        {
            if (type.Namespace == places.Namespace && !named.Contains(type.Name) && FindBuild(type) is not null)
                faults.Add($"{type.Name}.Build(LevelBuilder): no row names this place");
        }
        ThrowIfAny(faults);
        return new(rows, builders, withDescriptions);
    }

    /// <summary>The class that builds a place: its name's words run together, each capitalised.</summary>
    public static string PlaceClassName(string placeName)
    {
        var name = new StringBuilder(placeName.Length);
        bool wordStart = true;
        foreach (char c in placeName)
        {
            if (!char.IsLetterOrDigit(c))
            {
                wordStart = true;
                continue;
            }
            name.Append(wordStart ? char.ToUpperInvariant(c) : c);
            wordStart = false;
        }
        return name.ToString();
    }

    private static Action<LevelBuilder>? FindBuild(Type? type)
    {
        MethodInfo? build = type?.GetMethod("Build", BindingFlags.Public | BindingFlags.Static, [typeof(LevelBuilder)]);
        return build is { ReturnType: var r } && r == typeof(void) ? build.CreateDelegate<Action<LevelBuilder>>() : null;
    }

    private static void ThrowIfAny(List<string> faults)
    {
        if (faults.Count > 0) throw new ArgumentException("The level catalogue is not sound:\n  " + string.Join("\n  ", faults));
    }

    /// <summary>A copy of this catalogue with one more level after the last.</summary>
    public LevelCatalog With(LevelRow row, Action<LevelBuilder> builder) =>
        new([.. _rows, row], [.. _builders, builder], _withDescriptions);

    public int Count => _rows.Count;
    public IReadOnlyList<LevelRow> Rows => _rows;

    /// <summary>Makes level <paramref name="index"/>'s frame in <paramref name="scene"/> (see <see cref="LevelFactory.Create"/>).</summary>
    public LevelBuild Create(Scene scene, int index, Transform? parent = null) =>
        LevelFactory.Create(scene, _rows[index], _builders[index], _withDescriptions, parent);

    /// <summary>Every level's frame, by level index.</summary>
    public LevelBuild[] CreateAll(Scene scene, Transform? parent = null)
    {
        var builds = new LevelBuild[Count];
        for (int i = 0; i < Count; i++) builds[i] = Create(scene, i, parent);
        return builds;
    }
}
