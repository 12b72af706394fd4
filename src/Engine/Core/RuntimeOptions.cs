namespace Ironveil.Engine;

/// <summary>How a runtime is set up: its clock and random seed.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Real-time source; a <see cref="ManualClock"/> with a step makes every frame advance exactly that much.</summary>
    public IClock Clock { get; init; } = new SystemClock();
    public int Seed { get; init; } = Environment.TickCount;
    /// <summary>Where engine messages go before a log is attached.</summary>
    public TextWriter ErrorWriter { get; init; } = Console.Error;
}
