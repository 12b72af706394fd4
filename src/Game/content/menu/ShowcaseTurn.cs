using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Content.Menu;

/// <summary>
/// Turns the shop's weapon platform: quickly past the end-on views, slowly through the side views, so a
/// gun is rarely seen barrel-first; a drag across the stand turns it by hand, and it carries on by
/// itself a moment after the drag ends.
/// </summary>
public sealed class ShowcaseTurn : UiWidget
{
    /// <summary>The platform that carries the weapon displays (its yaw 0 shows a gun from the side).</summary>
    public Transform? platform;
    public float SideDegreesPerSecond = 14f;
    public float EndOnDegreesPerSecond = 90f;
    /// <summary>Degrees turned per canvas unit dragged.</summary>
    public float DragDegreesPerUnit = 0.45f;
    public float ResumeSeconds = 1.5f;

    private float _yaw;
    private float _idleFor;

    public ShowcaseTurn() : base(raycastTarget: true) { }

    protected override bool HandlesPress => true;
    protected override bool TracksPointer => true;

    protected override void OnPress(in PointerEvent e) => _idleFor = -1f;

    protected override void OnPointerMove(in PointerEvent e)
    {
        _yaw -= e.Delta.X * DragDegreesPerUnit;
        _idleFor = -1f;
    }

    protected override void OnRelease(in PointerEvent e) => _idleFor = 0f;

    protected override void OnPressCancelled() => _idleFor = 0f;

    protected override void Update()
    {
        if (platform is null) return;
        if (_idleFor >= 0f && (_idleFor += Runtime.Time.DeltaTime) >= ResumeSeconds)
        {
            // |sin| is 0 at the side views (0 and 180 degrees) and 1 end-on.
            float endOn = MathF.Abs(MathF.Sin(_yaw * MathF.PI / 180f));
            _yaw += (SideDegreesPerSecond + (EndOnDegreesPerSecond - SideDegreesPerSecond) * endOn) * Runtime.Time.DeltaTime;
        }
        _yaw %= 360f;
        platform.LocalRotation = Rotations.FromEuler(new Vector3(0f, _yaw, 0f));
    }
}
