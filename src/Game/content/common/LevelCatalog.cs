using Ironveil.Engine;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Common;

/// <summary>The levels of one mode: their rows and the builders that shape them, by level index.</summary>
public sealed class LevelCatalog
{
    private readonly IReadOnlyList<LevelRow> _rows;
    private readonly IReadOnlyList<Action<LevelBuilder>> _builders;
    private readonly bool _withDescriptions;

    public LevelCatalog(IReadOnlyList<LevelRow> rows, IReadOnlyList<Action<LevelBuilder>> builders, bool withDescriptions)
    {
        if (rows.Count != builders.Count) throw new ArgumentException($"{rows.Count} rows but {builders.Count} builders.");
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Index != i) throw new ArgumentException($"Row {i} says it is level {rows[i].Index}.");
        _rows = rows;
        _builders = builders;
        _withDescriptions = withDescriptions;
    }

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
