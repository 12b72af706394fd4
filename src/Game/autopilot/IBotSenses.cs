using Ironveil.Engine;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Autopilot;

/// <summary>
/// What a player bot knows of the fight and how its hand aims: the profile's part of the bot. The bot
/// asks once a frame, after <see cref="Look"/>, in this order.
/// </summary>
internal interface IBotSenses
{
    /// <summary>Takes in this frame: where the eye is, what it looks through, and the walkable grid underfoot.</summary>
    void Look(Vector3 eye, Camera view, GameObject player, NavSurface? surface, double now);

    /// <summary>The foe to fight, and whether it is in sight now (it may only be known of).</summary>
    (INpcAgent? Foe, bool Seen) PickFoe();

    /// <summary>Where on the foe the shots are aimed.</summary>
    Vector3 AimPoint(INpcAgent foe);

    /// <summary>The foe has been in sight long enough to act on.</summary>
    bool Reacted(INpcAgent foe);

    /// <summary>A shot went off.</summary>
    void Fired();

    /// <summary>Where to go when no objective shows and no foe is in sight.</summary>
    Vector3 Lead(Vector3 feet, INpcAgent? foe);
}
