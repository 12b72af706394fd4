using System.Diagnostics;

namespace Ironveil.App.Tests.Support;

/// <summary>Runs the real game as its own process: windowed under xvfb-run, or headless.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>The X input tool that sends synthetic clicks and keys to the virtual screen.</summary>
    public static string? Xdotool { get; } = FindOnPath("xdotool");

    /// <summary>The game's assembly, copied next to the tests with its runtime config and native library.</summary>
    private static string GameAssembly => Path.Combine(AppContext.BaseDirectory, "Ironveil.dll");

    public static (int Exit, string Output, string Errors) RunWindowed(params string[] args) =>
        Run(XvfbRun!, ["-a", "-s", "-screen 0 1280x720x24", "dotnet", GameAssembly], args);

    /// <summary>
    /// Runs the real game in a window and, once the window shows, the <see cref="Xdotool"/> commands in
    /// <paramref name="xdotool"/> one after another on the same virtual screen (as a player's devices would).
    /// </summary>
    public static (int Exit, string Output, string Errors) RunWindowedWith(string[] xdotool, params string[] args)
    {
        var script = new System.Text.StringBuilder("dotnet \"$0\" \"$@\" & game=$!\n");
        script.Append("timeout 60 xdotool search --sync --onlyvisible --name Ironveil >/dev/null || { kill $game; exit 3; }\n");
        foreach (string command in xdotool) script.Append("xdotool ").Append(command).Append('\n');
        script.Append("wait $game\n");
        return Run(XvfbRun!, ["-a", "-s", "-screen 0 1280x720x24", "sh", "-c", script.ToString(), GameAssembly], args);
    }

    /// <summary>Runs the real game as its own process without a window, so no state is shared with the tests.</summary>
    public static (int Exit, string Output, string Errors) RunHeadless(params string[] args) =>
        Run("dotnet", [GameAssembly, "--headless"], args);

    /// <summary>Runs the real game asking for a window where no display is to be had.</summary>
    public static (int Exit, string Output, string Errors) RunWithoutDisplay(params string[] args) =>
        Run("dotnet", [GameAssembly], args, start =>
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        });

    private static (int Exit, string Output, string Errors) Run(string program, string[] lead, string[] args, Action<ProcessStartInfo>? setUp = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        setUp?.Invoke(start);
        foreach (string a in lead) start.ArgumentList.Add(a);
        foreach (string a in args) start.ArgumentList.Add(a);

        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {Limit}: {string.Join(' ', args)}");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
