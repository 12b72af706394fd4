using System.Diagnostics;
using Ironveil.Engine.Services;

namespace Ironveil.App.Hosting;

/// <summary>A headless run has no desktop to show a page on, so links it opens are reported instead.</summary>
internal sealed class ReportingLauncher : IProcessLauncher
{
    private readonly TextWriter _output;

    public ReportingLauncher(TextWriter output) => _output = output;

    public void Start(ProcessStartInfo startInfo) =>
        _output.WriteLine($"ironveil: headless run, not opening {string.Join(' ', startInfo.ArgumentList)}");
}
