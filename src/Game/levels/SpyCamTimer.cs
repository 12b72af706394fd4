using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Levels;

/// <summary>A running number on a label: a fixed step per frame, whatever the frame time or the pause.</summary>
public sealed class SpyCamTimer : Behaviour
{
    public const float StepPerFrame = 0.1f;

    public Label? TimerText;
    public float time;

    private int _shown = -1;

    protected override void Update()
    {
        time += StepPerFrame;
        int rounded = (int)MathF.Round(time, MidpointRounding.AwayFromZero);
        // The text changes about once in ten frames; write it only then: rounded, at least two digits (0.1 "00", 9.7 "10", 123.2 "123").
        if (rounded == _shown || TimerText is null) return;
        _shown = rounded;
        TimerText.SetNumber(rounded, minimumDigits: 2);
    }
}
