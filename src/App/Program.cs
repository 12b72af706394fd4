using Ironveil.App.CommandLine;
using Ironveil.App.Diagnostics;
using Ironveil.App.Hosting;
using Ironveil.App.Packaging;
using Ironveil.Game;

namespace Ironveil.App;

/// <summary>The desktop program: reads the command line and runs the game.</summary>
internal static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole program with its output streams given, so tests can run it in-process.</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        ParsedCommandLine parsed = CommandLineParser.Parse(args);
        if (!parsed.Ok)
        {
            errors.WriteLine($"ironveil: {parsed.Error}");
            errors.WriteLine("Run with --help to see the options.");
            return ExitCodes.BadUsage;
        }
        AppOptions options = parsed.Options!;
        if (options.Help)
        {
            output.WriteLine(Usage.Text);
            return ExitCodes.Done;
        }
        if (options.Version)
        {
            output.WriteLine($"Ironveil {GameModule.Version}");
            return ExitCodes.Done;
        }
        if (options.WriteIcons is not null) return IconFiles.Write(options.WriteIcons, output, errors);
        try
        {
            return GameHost.Run(options, output, errors);
        }
        catch (Exception e)
        {
            // A crash in the game's run is in the log and on standard error already.
            if (!CrashReport.WasReported(e)) errors.WriteLine($"ironveil: the game stopped on an error: {e}");
            return ExitCodes.Failed;
        }
    }
}
