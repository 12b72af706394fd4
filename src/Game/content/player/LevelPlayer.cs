using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Weapons;

namespace Ironveil.Game.Content.Player;

/// <summary>The player as the level frame wires it: the kit's player, its view, and the pieces intros and the bomb objective hide.</summary>
internal sealed class LevelPlayer
{
    private LevelPlayer(PlayerParts parts)
    {
        Parts = parts;
        View = parts.Camera.GameObject.GetComponent<Camera>() ?? throw new InvalidOperationException("The player's rig has no camera.");
        Body = parts.Player.GetComponent<CharacterController>() ?? throw new InvalidOperationException("The player has no body collider.");
        Minimap = parts.Hud.Minimap?.GameObject;
        // The ammunition display is the label's panel, counter and frame together.
        AmmoText = parts.Hud.Ammo_text?.GameObject.Transform.Parent?.GameObject;
    }

    public PlayerParts Parts { get; }
    public GameObject Root => Parts.Player;
    public Camera View { get; }
    /// <summary>The collider that meets the level's objectives; it carries the bomb objective.</summary>
    public Collider Body { get; }
    public GameObject Weapon => Parts.Weapon;
    public PlayerCharacter Character => Parts.Character;
    public WeaponRoster Roster => Parts.Roster;
    public GameObject? Minimap { get; }
    public GameObject? AmmoText { get; }

    /// <summary>Turns the crosshair on, as the end of a campaign intro and the start of a zombie level do.</summary>
    public void EnableCrosshair() => Parts.Crosshair.enabler = true;

    /// <summary>The kit's player at the origin; the controller moves it to the level's start pose when it starts.</summary>
    public static LevelPlayer Build(Scene scene) => new(PlayerRig.Build(scene, Vector3.Zero, 0f));
}
