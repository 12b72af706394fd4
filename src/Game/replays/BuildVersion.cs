using System.Globalization;
using Ironveil.Engine;

namespace Ironveil.Game.Replays;

/// <summary>
/// Which build made a recording: the engine's and the game's compiled code. The compiler is
/// deterministic, so the same sources give the same version and any change to play gives another.
/// </summary>
public static class BuildVersion
{
    public static string Current { get; } = Make();

    private static string Make()
    {
        Guid engine = typeof(Runtime).Assembly.ManifestModule.ModuleVersionId;
        Guid game = typeof(BuildVersion).Assembly.ManifestModule.ModuleVersionId;
        return string.Create(CultureInfo.InvariantCulture, $"{engine.ToString("N")[..12]}-{game.ToString("N")[..12]}");
    }
}
