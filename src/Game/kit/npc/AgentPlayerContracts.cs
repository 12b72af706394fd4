using Ironveil.Engine;
using Ironveil.Engine.Physics;

namespace Ironveil.Game.Kit.Npc;

/// <summary>The camera rig as agents see it: the player's object and the object under which the weapon roster lives.</summary>
public interface IPlayerRig
{
    GameObject? PlayerObject { get; }
    GameObject? WeaponObject { get; }
}

/// <summary>What agents read of the player's movement body (on the player's object).</summary>
public interface IAgentPlayerBody
{
    Collider? BodyCapsule { get; }
    float CapsuleHeight { get; }
    /// <summary>The point the player peeks from while leaning.</summary>
    Transform? LeanPoint { get; }
    Collider? LeanCollider { get; }
    /// <summary>-1 (full left) .. 1 (full right).</summary>
    float LeanAmount { get; }
    bool Crouched { get; }
    bool Prone { get; }
    bool Sprinting { get; }
    /// <summary>Game time the player last let go of a carried object.</summary>
    double DropTime { get; }
}

/// <summary>What agents read of the player's weapon roster (under the rig's weapon object).</summary>
public interface IAgentWeaponRoster
{
    bool HasCurrentWeapon { get; }
    /// <summary>Game time of the current weapon's last shot.</summary>
    double LastShotTime { get; }
    bool SilentShots { get; }
}
