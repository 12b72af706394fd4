using System.Diagnostics;

namespace Ironveil.Engine.Services;

/// <summary>Starts programs for real, through <see cref="Process.Start(ProcessStartInfo)"/>.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    /// <inheritdoc/>
    public void Start(ProcessStartInfo startInfo)
    {
        // Disposing only releases our handle; the opener keeps running on its own.
        using var process = Process.Start(startInfo);
    }
}
