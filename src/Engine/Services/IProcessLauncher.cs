using System.Diagnostics;

namespace Ironveil.Engine.Services;

/// <summary>Starts an outside program. Tests swap it for one that only records what would start.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts the program described by <paramref name="startInfo"/> without waiting for it.</summary>
    /// <exception cref="System.ComponentModel.Win32Exception">The program could not be started.</exception>
    void Start(ProcessStartInfo startInfo);
}
