/*
 * Follows the ragdoll of a killed agent from the hit until it rests, and back to a posed figure
 * after a revival. Agent builds and places one, lets it run and hands back its damage component,
 * its poser and the ragdoll's root bone, which the tests track as the hips. The poser and the
 * ragdoll take turns: the poser is off once the body falls and on again after Revive.
 */
using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Game.Ai;
using Ironveil.Game.Content.Actors;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Tests.Ai;

namespace Ironveil.Game.Tests.Kit.Damage;

/// <summary>A killed agent falls limp by physics, pushed by what killed it, lies still, and stands up whole when revived.</summary>
public class LimpDeathTests
{
    private readonly AgentFixture _f = new();

    private (AI Ai, CharacterDamage Damage, HumanoidPoser Poser, Transform Hips) Agent(AgentKind kind, Vector3 at)
    {
        AI ai = AgentParts.Build(_f.Scene, _f.Level.Transform, kind.ToString(), AgentKinds.Get(kind), Sounds.Library);
        ai.Transform.Position = at;
        // Switched on only once it is in position; the ten frames after that bring it into a
        // standing pose before a test measures the hips.
        ai.GameObject.SetActive(true);
        _f.Runtime.Frames(10);
        CharacterDamage damage = ai.GetComponent<CharacterDamage>()!;
        return (ai, damage, ai.objectWithAnims!.GetComponent<HumanoidPoser>()!, damage.ragdoll!.Body.Root);
    }

    public static TheoryData<AgentKind, bool> Deaths() => new()
    {
        { AgentKind.Soldier, false },
        { AgentKind.Comrade, false },
        { AgentKind.Zombie, false },
        { AgentKind.Soldier, true },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_killed_agent_falls_away_from_what_killed_it_lies_still_and_then_costs_nothing(AgentKind kind, bool blast)
    {
        (_, CharacterDamage damage, HumanoidPoser poser, Transform hips) = Agent(kind, new Vector3(0f, 0f, 5f));
        // Taken before the hit, as the push is judged by how far the hips move from here.
        Vector3 standing = hips.Position;
        // From the south: a round into the chest, or a grenade two metres short of him.
        var from = new Vector3(0f, blast ? 0.2f : 1.4f, blast ? 3f : -10f);
        // Both sources lie at a smaller z than the agent at z 5, the round's at -10 and the
        // blast's at 3, so either should push toward +z. The damage is far beyond what an agent
        // survives.
        damage.ApplyDamage(new DamageInfo(10000f, from, null, FromPlayer: false, IsExplosion: blast, new Vector3(0f, blast ? 0.9f : 1.3f, 5f)));
        Assert.True(damage.ragdoll!.Body.IsFalling);
        Assert.False(poser.Enabled);

        float lowest = float.MaxValue;
        // Stops as soon as the body no longer falls, and after 250 steps at the latest, so one
        // that never settles fails the next check instead of looping forever.
        for (int i = 0; i < 250 && damage.ragdoll.Body.IsFalling; i++)
        {
            _f.Runtime.Step();
            lowest = MathF.Min(lowest, hips.Position.Y);
        }
        Assert.True(damage.ragdoll.Body.IsSettled, $"{kind} never came to rest");
        Assert.Equal(0, _f.Scene.Physics.FallingRagdolls);
        Assert.InRange(hips.Position.Y, 0f, 0.35f);
        Assert.True(lowest > -0.05f, $"the hips went through the floor to {lowest}");
        // Knocked north, the way the round or the blast went.
        Assert.True(hips.Position.Z - standing.Z > 0.3f, $"{kind} fell {hips.Position - standing} from where he stood");

        Vector3 lying = hips.Position;
        _f.Runtime.Frames(30);
        // Exact equality: a settled body must not creep at all over 30 frames.
        Assert.Equal(lying, hips.Position);
    }

    [Fact]
    public void A_revived_agent_stands_up_whole_where_it_is_put_and_is_posed_again()
    {
        (AI ai, CharacterDamage damage, HumanoidPoser poser, Transform hips) = Agent(AgentKind.Zombie, new Vector3(2f, 0f, 5f));
        // Kept in local space, so it can be compared after Revive whatever the agent's place in
        // the world.
        Vector3 standingLocal = hips.LocalPosition;
        damage.ApplyDamage(new DamageInfo(10000f, new Vector3(2f, 1.4f, -10f), null, FromPlayer: false, IsExplosion: false, new Vector3(2f, 1.3f, 5f)));
        _f.Runtime.Frames(40);
        Assert.True(hips.LocalPosition != standingLocal);

        ((INpcAgent)ai).Revive();
        // Revived means neither state: a body that had merely stopped would still report itself
        // settled.
        Assert.False(damage.ragdoll!.Body.IsFalling || damage.ragdoll.Body.IsSettled);
        Assert.True(poser.Enabled);
        Assert.Equal(standingLocal, hips.LocalPosition);
        ai.Transform.Position = new Vector3(-3f, 0f, 8f);
        _f.Runtime.Frames(5);
        // The hips follow the agent to its new x and z at their old standing height, which shows
        // they are attached to it again.
        Assert.Equal(new Vector3(-3f, standingLocal.Y, 8f), hips.Position);
        Assert.Equal(0, _f.Scene.Physics.FallingRagdolls);
    }
}
