using System.Globalization;
using System.Runtime.CompilerServices;

namespace Ironveil.Engine.Diagnostics;

/// <summary>
/// Builds a log message from an interpolated string, but only when the log is enabled:
/// with the log off, none of the interpolated values are formatted. Values format in the
/// invariant culture so log lines read the same on every machine.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogMessage
{
    private DefaultInterpolatedStringHandler builder;

    /// <summary>Called by the compiler for an interpolated message passed to <paramref name="log"/>.</summary>
    public LogMessage(int literalLength, int formattedCount, Log log, out bool isEnabled)
    {
        isEnabled = log.Enabled;
        IsActive = isEnabled;
        builder = isEnabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    internal readonly bool IsActive { get; }

    /// <summary>Appends literal text.</summary>
    public void AppendLiteral(string value) => builder.AppendLiteral(value);

    /// <summary>Appends a formatted value.</summary>
    public void AppendFormatted<T>(T value) => builder.AppendFormatted(value);

    /// <summary>Appends a value with a format string.</summary>
    public void AppendFormatted<T>(T value, string? format) => builder.AppendFormatted(value, format);

    /// <summary>Appends a string.</summary>
    public void AppendFormatted(string? value) => builder.AppendFormatted(value);

    internal string ToStringAndClear() => builder.ToStringAndClear();
}
