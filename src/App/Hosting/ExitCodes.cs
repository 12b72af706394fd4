namespace Ironveil.App.Hosting;

/// <summary>What the program's exit code means.</summary>
internal static class ExitCodes
{
    public const int Done = 0;
    /// <summary>A scripted step failed, a screenshot could not be written, or the game could not run.</summary>
    public const int Failed = 1;
    /// <summary>Bad options, an unknown scene, or a malformed script: nothing was run.</summary>
    public const int BadUsage = 2;
}
