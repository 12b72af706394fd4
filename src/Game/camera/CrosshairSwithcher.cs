using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Cameras;

/// <summary>
/// The crosshair: green when the weapon points at something, red over flesh, hidden while aiming
/// down the sights or before <see cref="enabler"/> is set. Sits on the player's weapon object and reads the
/// line its rounds take. Pointing at nothing (the sky) keeps the last state.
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

    protected override void Update()
    {
        Vector3 origin = Transform.Position;
        bool struck = rounds is not null
            ? rounds.AimHit(Reach, out RaycastHit hit)
            : Scene.Physics.Raycast(origin, Transform.Forward, Reach, PhysicsLayers.DefaultRaycastLayers, out hit);
        if (!struck) return;

        if (!enabler || Weapon.First.Value?.Player?.aiming == true)
        {
            GreenRectangle?.SetActive(false);
            RedRectangle?.SetActive(false);
        }
        else if (hit.GameObject.CompareTag(GameTags.Flesh))
        {
            GreenRectangle?.SetActive(false);
            RedRectangle?.SetActive(true);
        }
        else
        {
            GreenRectangle?.SetActive(true);
            RedRectangle?.SetActive(false);
            if (Runtime.Services.IsEditor) Runtime.Render.Debug.Line(origin, hit.Point, Color.Black);
        }
    }
}
