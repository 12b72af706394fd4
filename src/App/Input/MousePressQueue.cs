namespace Ironveil.App.Input;

/// <summary>
/// Turns a button's presses and its state at each frame into what the frame sees, so no press is lost:
/// a press that was released before the frame read it still shows as down for one frame and up the
/// next, and two presses between two frames show as two, one frame apart.
/// </summary>
internal sealed class MousePressQueue(int buttons)
{
    /// <summary>A burst past this many presses between frames is not worth replaying one by one.</summary>
    private const int MaxQueued = 4;

    private readonly int[] _queued = new int[buttons];
    private readonly bool[] _shownDown = new bool[buttons];

    /// <summary>Whether <paramref name="button"/> reads as down this frame, given the presses since the last frame and whether it is down now.</summary>
    public bool Next(int button, int newPresses, bool downNow)
    {
        int queued = Math.Min(_queued[button] + newPresses, MaxQueued);
        bool down;
        if (_shownDown[button])
        {
            // After a frame that showed a press, a press still waiting needs the release shown first.
            down = downNow && queued == 0;
        }
        else if (queued > 0)
        {
            down = true;
            queued--;
        }
        else down = downNow;
        _queued[button] = queued;
        _shownDown[button] = down;
        return down;
    }
}
