using Ironveil.Engine.Physics;
using Ironveil.Game.Ai;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Ai;

public class AIPerceptionTests
{
    // A wall across the floor between the player (at the origin) and the agents in front of it.
    private static AgentFixture Walled() => new((scene, level) => AgentFixture.Wall(scene, level, new Vector3(0f, 1.5f, 2f), new Vector3(8f, 3f, 0.4f)));

    /// <summary>
    /// An agent that is set up but never spawned (as a spawner's template is before it takes over), so no routine
    /// interferes: each test calls the sight test itself. Made two seconds in, past any blindness.
    /// </summary>
    private static AI Inert(AgentFixture f, Action<AI>? configure = null, float z = 10f, float yaw = 180f)
    {
        f.Frames(100);
        AI ai = f.Agent(new Vector3(0f, 0f, z), a => { a.spawned = true; configure?.Invoke(a); }, yaw);
        f.Frames(1);
        return ai;
    }

    [Fact]
    public void A_new_agent_next_to_the_player_stays_blind_for_its_first_second()
    {
        var f = new AgentFixture();
        AI ai = f.Agent(new Vector3(0f, 0f, 3f), a => a.factionNum = 2, yaw: 180f);
        Quaternion facing = ai.Transform.Rotation;
        f.Seconds(0.9);
        Assert.False(ai.targetVisible);
        Assert.Equal(AI.AnimStates.Idle, f.AnimState(ai));
        Assert.Equal(facing, ai.Transform.Rotation);
        f.Seconds(0.5);
        Assert.Equal(f.Player.Transform, ai.target);
        Assert.True(ai.targetVisible);
    }

    [Theory]
    [InlineData(false, false, true)] // faction 1 ignores the player it was not hurt by
    [InlineData(true, false, false)] // once hurt, it hears the player like anyone
    [InlineData(true, true, true)]   // but not with ignoreFriendlyFire: the hit never turned it
    public void A_comrade_ignores_the_player_until_hurt(bool hitByPlayer, bool ignoreFriendlyFire, bool ignores)
    {
        var f = Walled();
        AI ai = Inert(f, a =>
        {
            a.factionNum = 1;
            a.ignoreFriendlyFire = ignoreFriendlyFire;
        });
        if (hitByPlayer)
            Ironveil.Game.Kit.Npc.NpcHitRules.OnHit(ai, Ironveil.Game.Kit.Damage.DamageInfo.PlayerHit(10f, Vector3.Zero, f.Player.GameObject, ai.EyePoint), hitPoints: 50f, startHitPoints: 100f, f.Now);
        f.Player.Shoot();
        ai.CanSeeTarget();
        Assert.Equal(ignores, !ai.heardPlayer);
    }

    [Theory]
    [InlineData(10f, 60.0, false, true)]   // within listenRange, through the wall: heard
    [InlineData(10f, 60.0, true, false)]   // a silenced shot is not heard
    [InlineData(31f, 60.0, false, false)]  // beyond listenRange (30)
    [InlineData(10f, 2.4, false, false)]   // within 2.5 s of a drop
    [InlineData(10f, 2.6, false, true)]    // just after that
    public void Hearing_an_unsilenced_shot(float distance, double secondsSinceDrop, bool silent, bool heard)
    {
        var f = Walled();
        AI ai = Inert(f, a => a.factionNum = 2, z: distance);
        f.Player.DropTime = f.Now - secondsSinceDrop;
        f.Player.SilentShots = silent;
        f.Player.Shoot();
        ai.CanSeeTarget();
        Assert.Equal(heard, ai.heardPlayer);
        if (heard)
        {
            Assert.Equal(f.Player.Transform, ai.target);
            Assert.Equal(f.Now + 6, ai.timeout, 6);
            Assert.False(ai.targetVisible); // hearing alone says nothing about sight
        }
    }

    [Theory]
    [InlineData(PhysicsLayers.Default, false)]
    [InlineData(GameLayers.SightCover, false)]
    [InlineData(GameLayers.SightProps, false)]
    [InlineData(GameLayers.Agent, false)]
    [InlineData(5, true)]                          // a layer the sight mask leaves out: seen through
    [InlineData(PhysicsLayers.IgnoreRaycast, true)]
    public void A_wall_blocks_sight_only_on_the_sight_layers(int layer, bool seen)
    {
        var f = Walled();
        f.Scene.Find("Wall")!.Layer = layer;
        AI ai = Inert(f, a => { a.factionNum = 2; a.searchMask = 0; }); // set-up sets the mask whatever the level says
        Assert.Equal(1059841, ai.searchMask);
        ai.TargetPlayerBody();
        ai.CanSeeTarget();
        Assert.Equal(seen, ai.targetVisible);
    }

    [Theory]
    [InlineData(false, false, true)]  // standing behind, nothing lately: not seen
    [InlineData(true, false, false)]  // sprinting: seen
    [InlineData(false, true, false)]  // hit within the last 6 s: seen
    public void The_rear_cone(bool sprinting, bool hitLately, bool behind)
    {
        var f = new AgentFixture();
        AI ai = Inert(f, a => a.factionNum = 2, z: 5f, yaw: 0f); // facing away from the player
        ai.target = f.Player.Transform;
        ai.targetEyeHeight = 0.45f;
        f.Player.Sprinting = sprinting;
        if (hitLately) ai.attackedTime = f.Now - 3;
        ai.CanSeeTarget();
        Assert.Equal(behind, ai.playerIsBehind);
        Assert.Equal(!behind, ai.targetVisible);
    }

    [Theory]
    [InlineData(0f, true)]      // exactly at attackRangeAmt: cast for (and seen)
    [InlineData(0.01f, false)]  // farther: blocked without a cast
    public void A_target_at_the_edge_of_the_detection_range(float beyond, bool cast)
    {
        var f = new AgentFixture();
        AI ai = Inert(f, a => a.factionNum = 2, z: 5f);
        ai.target = f.Player.Transform;
        ai.targetEyeHeight = 0.4f; // aim point level with the eye: distance is the 5 m between them
        ai.attackRangeAmt = 5f - beyond;
        ai.hits.Clear();
        ai.CanSeeTarget();
        Assert.Equal(cast, ai.targetVisible);
        Assert.Equal(!cast, ai.sightBlocked);
        if (cast) Assert.NotEmpty(ai.hits);
        else Assert.Empty(ai.hits);
    }

    [Theory]
    [InlineData(5f, 0.5f, true)]    // beyond 2 m, leaning, alert: the lean point
    [InlineData(1.5f, 0.5f, false)] // within 2 m: the body
    [InlineData(5f, 0.05f, false)]  // barely leaning: the body
    public void Lean_tracking(float distance, float lean, bool onLeanPoint)
    {
        var f = new AgentFixture();
        AI ai = Inert(f, a => a.factionNum = 2, z: distance);
        ai.TargetPlayerBody();
        ai.attackedTime = f.Now - 1;
        f.Player.LeanAmount = lean;
        ai.CanSeeTarget();
        Assert.Equal(onLeanPoint ? f.Player.LeanPoint : f.Player.Transform, ai.target);
        Assert.Equal(onLeanPoint ? 0f : 0.45f, ai.targetEyeHeight, 5);
    }

    [Fact]
    public void Lean_tracking_returns_to_the_body_when_the_player_straightens_up()
    {
        var f = new AgentFixture();
        AI ai = Inert(f, a => a.factionNum = 2, z: 6f);
        ai.TargetPlayerBody();
        ai.heardPlayer = true;
        f.Player.LeanAmount = -0.8f;
        ai.CanSeeTarget();
        Assert.Equal(f.Player.LeanPoint, ai.target);
        Assert.True(ai.pursueTarget || ai.targetVisible);
        f.Player.LeanAmount = 0f;
        ai.CanSeeTarget();
        Assert.Equal(f.Player.Transform, ai.target);
    }
}
