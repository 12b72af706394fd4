using Ironveil.Engine.Diagnostics;

namespace Ironveil.Engine.Tests.Diagnostics;

/// <summary>A log whose lines the test can read back.</summary>
public sealed class LogCapture
{
    private readonly StringWriter writer = new();

    public LogCapture() => Log = new Log(writer);

    public Log Log { get; }

    public string[] Lines => writer.ToString().Split(writer.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
