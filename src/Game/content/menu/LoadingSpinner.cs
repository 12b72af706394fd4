using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Content.Menu;

/// <summary>Fills and empties a round image in real time, so it moves while the game is paused too.</summary>
public sealed class LoadingSpinner : Behaviour
{
    public Image? image;
    public float CycleSeconds = 1.2f;

    protected override void Update()
    {
        if (image is null) return;
        float phase = Mathx.Repeat((float)Runtime.Time.RealTime / CycleSeconds, 2f);
        // First half of the cycle fills clockwise, the second empties it.
        image.FillClockwise = phase < 1f;
        image.FillAmount = phase < 1f ? phase : 2f - phase;
    }
}
