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
        if (faults.Count > 0) throw new ArgumentException("The level catalogue is not sound:\n  " + string.Join("\n  ", faults));
        _rows = rows;
        _builders = builders;
        _withDescriptions = withDescriptions;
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
