namespace Ironveil.App.Tests.Support;

/// <summary>A theory about Linux alone (how it finds its display, say); skipped elsewhere.</summary>
internal sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "only Linux finds its display through DISPLAY.";
    }
}
