using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Game.Kit;

namespace Ironveil.Game.Testbeds.Range;

/// <summary>Captures the mouse for play in the range; Esc lets it go and takes it again.</summary>
public sealed class RangeCursor : Behaviour
{
    private InputSystem? _input;
    private bool _released;

    protected override void Start() => _input = Runtime.Input;

    protected override void Update()
    {
        if (_input is null) return;
        if (_input.GetButtonDown(InputAction.Pause)) _released = !_released;
        _input.CursorCaptured = !_released;
    }

    protected override void OnDisable()
    {
        if (_input is not null) _input.CursorCaptured = false;
    }
}
