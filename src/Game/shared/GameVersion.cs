using System.Reflection;

namespace Ironveil.Game.Shared;

/// <summary>The game's version as the build stamped it: the release tag, or the default of an untagged tree.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
