using Ironveil.Engine;
using Ironveil.Game.Kit.Character;

namespace Ironveil.Game.Kit.Weapons;

/// <summary>
/// Places the player's weapon object after the camera has moved: in front of the eye in first person
/// (with the sway's offset and the landing dip also dipping the view), at the right shoulder in
/// third person (the rig turns it to the camera there). Runs late in the frame, after the rig.
/// </summary>
public sealed class WeaponMount : Behaviour
{
    /// <summary>Share of the weapon's landing dip that also dips the view.</summary>
    private const float ViewDip = 1.4f;

    public IViewRig? viewRig;
    public Transform? playerObj;
    public MovementBody? body;
    public WeaponSway? sway;
    public BobController? bob;
    /// <summary>Shoulder point in the player's space in third person.</summary>
    public Vector3 shoulder = new(0.22f, -0.25f, 0.35f);

    protected override void LateUpdate()
    {
        Transform? view = viewRig?.View;
        // Paused: the rig has not placed the camera this frame, so nothing may be added to it either.
        if (view is null || playerObj is null || Runtime.Time.DeltaTime <= 0f) return;
        if (viewRig!.ThirdPersonActive)
        {
            float eye = body?.eyeHeight ?? MovementBody.StandEye;
            Transform.Position = playerObj.Position + Vector3.Transform(shoulder + new Vector3(0, eye, 0), playerObj.Rotation);
            return;
        }
        float dip = bob?.jumpAmt ?? 0f;
        if (dip != 0f && sway?.look?.reducedMotion != true) view.Position += new Vector3(0, dip * ViewDip, 0);
        Vector3 offset = sway is { Enabled: true } ? sway.Offset : new Vector3(0.2f, -0.2f, 0.42f);
        Vector3 tilt = sway is { Enabled: true } ? sway.Tilt : Vector3.Zero;
        Transform.Position = view.Position + Vector3.Transform(offset, view.Rotation);
        Transform.Rotation = view.Rotation * Rotations.FromEuler(tilt);
    }
}
