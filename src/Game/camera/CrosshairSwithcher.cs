using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Cameras;

/// <summary>
/// The crosshair: green when the weapon points at something, red over flesh, hidden while aiming
/// down the sights or before <see cref="enabler"/> is set. Sits on the player's weapon object and reads the
/// line its rounds take. Pointing at nothing (the sky) keeps the last colour.
/// </summary>
public sealed class CrosshairSwithcher : Behaviour
{
    private const float Reach = 100f;

    public GameObject? GreenRectangle;
    public GameObject? RedRectangle;
    /// <summary>Set by other code when the crosshair may show; never cleared.</summary>
    public bool enabler;
    /// <summary>
    /// The player's guns: rounds leave the eye, not the gun, so the colour foretells what they strike. Without
    /// it the crosshair reads its own object's line.
    /// </summary>
    public WeaponRoster? rounds;

    private bool _overFlesh;

    protected override void Update()
    {
        if (!enabler || Weapon.First.Value?.Player?.aiming == true)
        {
            GreenRectangle?.SetActive(false);
            RedRectangle?.SetActive(false);
            return;
        }

        Vector3 origin = Transform.Position;
        bool struck = rounds is not null
            ? rounds.AimHit(Reach, out RaycastHit hit)
            : Scene.Physics.Raycast(origin, Transform.Forward, Reach, PhysicsLayers.DefaultRaycastLayers, out hit);
        // Nothing struck keeps the colour of the last thing that was, so a level begun looking down a long
        // street, or sights lowered against the sky, still shows a crosshair.
        if (struck)
        {
            _overFlesh = hit.GameObject.CompareTag(GameTags.Flesh);
            if (!_overFlesh && Runtime.Services.IsEditor) Runtime.Render.Debug.Line(origin, hit.Point, Color.Black);
        }
        GreenRectangle?.SetActive(!_overFlesh);
        RedRectangle?.SetActive(_overFlesh);
    }
}
