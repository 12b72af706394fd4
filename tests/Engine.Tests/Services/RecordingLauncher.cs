using System.Diagnostics;
using Ironveil.Engine.Services;

namespace Ironveil.Engine.Tests.Services;

/// <summary>Records what would be started instead of starting it.</summary>
public sealed class RecordingLauncher : IProcessLauncher
{
    public List<ProcessStartInfo> Started { get; } = [];

    public Exception? Failure { get; init; }

    public void Start(ProcessStartInfo startInfo)
    {
        Started.Add(startInfo);
        if (Failure is not null)
            throw Failure;
    }
}
