using System.Globalization;
using Ironveil.Engine;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Replays;

/// <summary>
/// Which build made a recording: the game's version and its engine's and game's compiled code. The
/// compiler is deterministic, so the same sources give the same build and any change to play another.
/// </summary>
public static class BuildVersion
{
    public static string Current { get; } = Make();

    private static string Make()
    {
        Guid engine = typeof(Runtime).Assembly.ManifestModule.ModuleVersionId;
        Guid game = typeof(BuildVersion).Assembly.ManifestModule.ModuleVersionId;
        return string.Create(CultureInfo.InvariantCulture, $"{GameVersion.Text} {engine.ToString("N")[..12]}-{game.ToString("N")[..12]}");
    }
}
