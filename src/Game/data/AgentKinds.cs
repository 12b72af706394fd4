using Ironveil.Game.Data;
using Ironveil.Game.Kit.Figures;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Data;

/// <summary>The kinds of agent the levels place.</summary>
public enum AgentKind { Soldier, Comrade, Zombie }

/// <summary>
/// One kind of agent: everything that tells it apart from the others. The builder and the agent's
/// behaviour read these columns; nothing else asks which kind an agent is.
/// </summary>
/// <param name="Kind">The kind this row describes (rows stand in <see cref="AgentKind"/> order).</param>
/// <param name="Look">Its figure: outfit, pose and whether it carries a rifle.</param>
/// <param name="Faction">Whose side it is on (<see cref="Factions"/>).</param>
/// <param name="HitPoints">Hit points at spawn.</param>
/// <param name="WalkSpeed">Metres a second on patrol.</param>
/// <param name="RunSpeed">Metres a second in a fight or a hunt.</param>
/// <param name="WalkStepTime">Seconds between footsteps walking.</param>
/// <param name="RunStepTime">Seconds between footsteps running.</param>
/// <param name="Arms">Its own arms; none: the arms its placement gives (<see cref="SoldierArms"/>).</param>
/// <param name="Voice">What it says and who says it.</param>
/// <param name="Body">Where it is hit and how hard a hit there counts.</param>
public sealed record AgentKindStats(AgentKind Kind, AgentLook Look, int Faction, float HitPoints, float WalkSpeed, float RunSpeed,
    float WalkStepTime, float RunStepTime, ArmsStats? Arms, AgentVoice Voice, HitZones Body);

/// <summary>An agent's voice.</summary>
/// <param name="Speaker">Named on its subtitles; empty for a kind whose sounds are not words.</param>
/// <param name="Alerts">One is said on first sight of a foe.</param>
/// <param name="Taunts">One is said now and then in a fight.</param>
/// <param name="TauntChance">Chance of a taunt each time one may come.</param>
/// <param name="TauntDelay">Seconds at least between taunts.</param>
/// <param name="Replies">Answers to the player's orders, for a kind that takes them.</param>
/// <param name="Deaths">One is cried out at the killing hit.</param>
public sealed record AgentVoice(string Speaker, SoundClip[] Alerts, SoundClip[] Taunts, float TauntChance, float TauntDelay, OrderReplies? Replies,
    SoundClip[] Deaths);

/// <summary>A comrade's answers to the use control's orders, two of each, and the joke he tells when pestered.</summary>
public sealed record OrderReplies(SoundClip Stay1, SoundClip Stay2, SoundClip Follow1, SoundClip Follow2,
    SoundClip MoveTo1, SoundClip MoveTo2, SoundClip Joke1, SoundClip Joke2);

/// <summary>An agent's body as shots meet it, in metres from its feet.</summary>
/// <param name="EyeHeight">Where it looks and shoots from.</param>
/// <param name="BodyRadius">The body zone's capsule radius.</param>
/// <param name="BodyHeight">The body zone's capsule height (it stands on the feet).</param>
/// <param name="HeadRadius">The head zone's sphere radius.</param>
/// <param name="HeadHeight">The head zone's centre.</param>
/// <param name="HeadMultiplier">Damage of a head hit against a body hit.</param>
/// <param name="NavRadius">How much room it takes among other agents.</param>
public sealed record HitZones(float EyeHeight, float BodyRadius, float BodyHeight, float HeadRadius, float HeadHeight, float HeadMultiplier, float NavRadius)
{
    /// <summary>The standard figure: 1.8 m tall, eyes at 1.6 m.</summary>
    public static readonly HitZones Standard = new(1.6f, 0.3f, 1.45f, 0.16f, 1.66f, 2.5f, 0.4f);
}

/// <summary>The agent kinds by <see cref="AgentKind"/>. Tune here.</summary>
public static class AgentKinds
{
    private static readonly AgentVoice SoldierVoice = new("Enemy soldier",
        [SoundClip.SoldierAlert1, SoundClip.SoldierAlert2], [SoundClip.SoldierTaunt1, SoundClip.SoldierTaunt2], 0.5f, 2f, null,
        [SoundClip.SoldierDeath1, SoundClip.SoldierDeath2]);

    private static readonly AgentVoice ComradeVoice = SoldierVoice with
    {
        Speaker = "Comrade",
        Replies = new(SoundClip.ReplyStay1, SoundClip.ReplyStay2, SoundClip.ReplyFollow1, SoundClip.ReplyFollow2,
            SoundClip.ReplyMoveTo1, SoundClip.ReplyMoveTo2, SoundClip.Joke1, SoundClip.Joke2),
    };

    // Groans are not words: no speaker, so no subtitles over a horde.
    private static readonly AgentVoice ZombieVoice = new("",
        [SoundClip.ZombieGroan1], [SoundClip.ZombieGroan1, SoundClip.ZombieGroan2], 0.25f, 3f, null,
        [SoundClip.ZombieDeath1, SoundClip.ZombieDeath2]);

    private static readonly AgentKindStats[] Rows =
    [
        //  kind               look               faction          hp   walk  run   steps walk/run  arms               voice         body
        new(AgentKind.Soldier, AgentLook.Soldier, Factions.Enemy,  100f, 1.4f, 4.2f, 0.55f, 0.32f, null,              SoldierVoice, HitZones.Standard),
        new(AgentKind.Comrade, AgentLook.Comrade, Factions.Player, 100f, 1.4f, 4.2f, 0.55f, 0.32f, null,              ComradeVoice, HitZones.Standard),
        new(AgentKind.Zombie,  AgentLook.Zombie,  Factions.Enemy,   80f, 0.8f, 3.4f, 0.7f,  0.42f, ArmsTable.Claws,   ZombieVoice,  HitZones.Standard),
    ];

    public static IReadOnlyList<AgentKindStats> All => Rows;

    public static AgentKindStats Get(AgentKind kind) => (uint)kind < (uint)Rows.Length && Rows[(int)kind].Kind == kind
        ? Rows[(int)kind]
        : throw new InvalidOperationException($"AgentKind.{kind} has no row in {nameof(AgentKinds)}: rows stand in kind order, one each.");
}
