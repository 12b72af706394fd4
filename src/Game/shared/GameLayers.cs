using Ironveil.Engine.Physics;

namespace Ironveil.Game.Shared;

/// <summary>The game's own physics layers, beside the engine's <see cref="PhysicsLayers"/>; masks are built from these names.</summary>
public static class GameLayers
{
    /// <summary>Cover a level may add that stops agents' sight; no level uses it yet.</summary>
    public const int SightCover = 10;
    /// <summary>The player's capsule and lean point: seen by agents.</summary>
    public const int Player = 11;
    /// <summary>An agent's body and hit zones.</summary>
    public const int Agent = 13;
    /// <summary>Vehicles and large props a level may add that stop agents' sight; no level uses it yet.</summary>
    public const int SightProps = 20;

    /// <summary>What an agent's sight cast can hit (the stored value 1059841).</summary>
    public const int AgentSight = 1 << PhysicsLayers.Default | 1 << SightCover | 1 << Player | 1 << Agent | 1 << SightProps;
}
