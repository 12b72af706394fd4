using System.Diagnostics;
using System.Globalization;

/// <summary>
/// One side of a comparison: a build, the quality named for it on its command line and the settings file
/// its runs start with (none: the defaults).
/// </summary>
internal sealed record Side(string Game, string[] Quality, string? Settings)
{
    /// <summary>Puts this side's settings into the data folder a run is about to use, or clears any left there.</summary>
    public void PutSettings(string folder)
    {
        string target = Path.Combine(folder, "settings.json");
        if (Settings is null) File.Delete(target);
        else File.Copy(Settings, target, overwrite: true);
    }
}

/// <summary>Launching the game (or this program) and reading its exit summary.</summary>
internal static class Runs
{
    /// <summary>
    /// One unpaced run of <paramref name="scene"/> that has at least half of <paramref name="frames"/>
    /// settled: a quick scene settles only after many frames, so the run is lengthened until it does.
    /// </summary>
    /// <param name="step">The fixed step of an unpaced run; null runs the game paced at its display rate.</param>
    public static Summary Settled(string dll, string[] extra, string scene, int frames, ref int total, string? step, string data)
    {
        string[] pacing = step is null ? [] : ["--fixed-dt", step];
        Summary? run = Summary.Parse(Launch(dll, [.. extra, "--scene", scene, "--frames", total.ToString(CultureInfo.InvariantCulture), .. pacing, "--data-dir", data]).Output);
        while (run is null || run.Settled < frames / 2)
        {
            total *= 3;
            if (total > frames * 100) throw new InvalidOperationException($"{scene} did not settle in {total / 3} frames");
            run = Summary.Parse(Launch(dll, [.. extra, "--scene", scene, "--frames", total.ToString(CultureInfo.InvariantCulture), .. pacing, "--data-dir", data]).Output);
        }
        return run;
    }

    public static (string Output, double Seconds) Launch(string dll, params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(dll);
        foreach (string a in arguments) info.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using Process process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {dll}");
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        double seconds = watch.Elapsed.TotalSeconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', arguments)} exited with {process.ExitCode}: {errors.Result}");
        return (output, seconds);
    }
}
