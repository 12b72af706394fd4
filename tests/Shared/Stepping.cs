using Ironveil.Engine;

namespace Ironveil.Tests.Shared;

/// <summary>The one way tests step a runtime: whole frames on its fixed clock.</summary>
public static class Stepping
{
    public static void Frames(this Runtime runtime, int count)
    {
        for (int i = 0; i < count; i++) runtime.Step();
    }

    /// <summary>Steps until <paramref name="done"/> holds (at most <paramref name="limit"/> frames); the frames it took.</summary>
    public static int FramesUntil(this Runtime runtime, Func<bool> done, int limit = 600)
    {
        for (int i = 1; i <= limit; i++)
        {
            runtime.Step();
            if (done()) return i;
        }
        throw new TimeoutException($"not done within {limit} frames");
    }
}
