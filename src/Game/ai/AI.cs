using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Physics;
using Ironveil.Game.Kit.Figures;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Shared;
using Ironveil.Game.Kit.Sound;

namespace Ironveil.Game.Ai;

/// <summary>
/// The behaviour every non-player character carries: enemy soldiers, zombies and the player's
/// comrades. One behaviour routine is in charge at a time (watch, patrol or attack); the body
/// (travel, turns, model yaw, footsteps) runs beside it. This file holds the data, the set-up,
/// the start-up roll and the spawn entry.
/// </summary>
public sealed partial class AI : Behaviour
{
    public const string NoNavMeshMessage =
        "<color=red>NPC can't find Navmesh:</color> Please bake Navmesh for this scene or reposition NPC closer to navmesh.";
    private const float NavAcceleration = 60f;
    private const float EmitterMaxDistance = 10f;
    private const float NeverHitTime = -16f;
    private const int CastHitsRoom = 8;

    // Spawning and posture.
    public bool spawned;
    public float randomSpawnChance = 1f;
    public bool huntPlayer;
    public bool standWatch;
    public double spawnTime;
    public Vector3 startPosition;
    public Vector3 upVec;

    // Scene references, found at set-up.
    public GameObject? playerObj;
    public GameObject? NPCMgrObj;
    public NavMeshAgent? agent;
    public Collider[] colliders = [];
    public Transform? objectWithAnims;
    public AudioSource? vocalFx, footstepsFx;
    public AI? TargetAIComponent;
    public Transform? target;

    // Movement and route.
    public float runSpeed = 6f;
    public float walkSpeed = 1f;
    public float speedAmt;
    public double lastRunTime;
    public float pickNextDestDist = 2.5f;
    public WaypointGroup? waypointGroup;
    public int firstWaypoint = 1;
    public Transform? curWayPoint;
    public bool countBackwards;
    public bool walkOnPatrol = true;
    public bool patrolOnce;
    public bool collisionState;
    public float idleYaw, movingYaw;
    public float yawAmt;

    // Faction, orders and turning.
    public int factionNum = 1;
    /// <summary>What kind of agent this is (a death is named after its killer).</summary>
    public Data.AgentKind kind;
    public bool playerAttacked;
    public bool ignoreFriendlyFire;
    public double attackedTime;
    public bool followPlayer;
    public bool followOnUse;
    public bool leadPlayer;
    public bool orderedMove;
    public double commandedTime, talkedTime;
    public bool followed;
    public bool turning;
    public bool cancelRotate;

    // Perception.
    public float eyeHeight = 0.4f;
    public float listenRange = 30f;
    public float attackRange = 30f;
    public float attackRangeAmt;
    public float sneakRangeMod = 0.4f;
    public int searchMask;
    public float targetEyeHeight;
    public bool targetVisible;
    public Vector3 targetPos;
    public float targetDistance;
    public Vector3 targetDirection;
    // Sized when the agent is built: a sight line rarely crosses more, and the first one then allocates nothing.
    public readonly List<RaycastHit> hits = new(CastHitsRoom);
    public RaycastHit attackHit;
    public bool sightBlocked, playerIsBehind;
    public bool pursueTarget;
    public Vector3 lastVisibleTargetPosition;
    public double timeout;
    public bool heardPlayer, heardTarget, damaged;

    // Attack.
    public float shootRange = 15f;
    public float shootAngle = 3f;
    public float delayShootTime = 0.35f;
    public float shotDuration;
    public double attackTime;
    public bool attackFinished;
    public bool cancelAttackTaunt;

    // Voice and footsteps.
    public float vocalVol = 0.7f;
    public AudioClip[] tauntSnds = [];
    public float tauntDelay = 2f, tauntChance = 0.5f, tauntVol = 0.7f;
    public double lastTauntTime;
    public AudioClip[] alertSnds = [];
    public float alertVol = 0.7f;
    public bool alertTaunt;
    public AudioClip? stayFx1, stayFx2, followFx1, followFx2, moveToFx1, moveToFx2;
    public AudioClip? jokeFx, jokeFx2;
    /// <summary>Who is talking, for subtitles, and the words of each voiced clip (clips without words have none).</summary>
    public string speakerName = "";
    public IReadOnlyDictionary<AudioClip, string> voiceLines = NoLines;
    public int jokeActivate = 33;
    public int jokeCount;
    public double jokePlaying;
    public AudioClip[] footSteps = [];
    /// <summary>Footsteps by what is underfoot, played in place of <see cref="footSteps"/> where a surface has some.</summary>
    public SurfaceClips? footStepsBySurface;
    public float footStepVol = 0.5f;
    public float walkStepTime = 1f, runStepTime = 1f;
    public float stepInterval;

    // Step pacing and debugging.
    public bool animInit, animInitialized;
    public bool drawDebugGizmos;

    private Transform _self = null!;
    private Transform? _player;
    private NPCRegistry? _registry;
    private IPlayerRig? _rig;
    private IAgentPlayerBody? _body;
    private IAgentWeaponRoster? _roster;
    private IAgentWeaponRoster? _currentWeapon;
    private AgentWeapon? _weapon;
    private Animator? _animator;
    private AgentSpawner? _spawner;
    private readonly List<Collider> _colliderScratch = new();
    private VoiceCaptions? _captions;
    private static readonly Dictionary<AudioClip, string> NoLines = new();

    private double Now => Runtime.Time.Time;

    /// <summary>The agent weapon on this object, fired by each attack.</summary>
    public AgentWeapon? Weapon => _weapon;
    /// <summary>The animation controller "AnimState" and "Attack" go to.</summary>
    public Animator? Animator => _animator;
    public AgentSpawner? Spawner => _spawner;
    public NPCRegistry? Registry => _registry;

    /// <summary>Set-up: runs each time the agent is enabled; spawns it while <see cref="spawned"/> is clear.</summary>
    protected override void OnEnable()
    {
        _self = Transform;
        upVec = Vector3.UnitY;
        startPosition = _self.Position;
        timeout = 0;
        attackedTime = NeverHitTime;
        if (jokeFx is not null) jokePlaying = -2.0 * jokeFx.Length;
        collisionState = false;
        // A second set-up keeps the emitters of the first.
        footstepsFx ??= CreateEmitter(footStepVol);
        if (vocalFx is null)
        {
            vocalFx = CreateEmitter(vocalVol);
            vocalFx.Group = MixGroup.Voice;
        }
        searchMask = GameLayers.AgentSight;
        objectWithAnims ??= _self;
        _animator = objectWithAnims.GameObject.GetComponent<Animator>();
        FindPlayer();
        _weapon = GameObject.GetComponentInChildren<AgentWeapon>();
        agent = GetComponent<NavMeshAgent>();
        if (agent is not null)
        {
            agent.Speed = runSpeed;
            agent.Acceleration = NavAcceleration;
        }
        _colliderScratch.Clear();
        GameObject.GetComponentsInChildren(_colliderScratch);
        if (!SameColliders()) colliders = _colliderScratch.ToArray();
        attackRangeAmt = attackRange;
        SetAnimState(AnimStates.Idle);
        if (!spawned) SpawnNPC();
    }

    /// <summary>Start-up: joins the registry, unless the roll removes the agent first.</summary>
    protected override void Start()
    {
        NPCMgrObj = Scene.Find(NpcNames.Manager);
        _registry = NPCMgrObj?.GetComponent<NPCRegistry>();
        FindPlayer();
        // Made now rather than at the first line said, which would build them mid-fight.
        if (voiceLines.Count > 0) _captions ??= VoiceCaptions.Of(Scene);
        JoinScene();
    }

    // A woken agent mostly has the colliders it had: the array is made again only when they changed.
    private bool SameColliders()
    {
        if (colliders.Length != _colliderScratch.Count) return false;
        for (int i = 0; i < colliders.Length; i++)
            if (!ReferenceEquals(colliders[i], _colliderScratch[i])) return false;
        return true;
    }

    /// <summary>Restarts the agent's behaviour from scratch.</summary>
    public void SpawnNPC()
    {
        StopBehaviour();
        // Mended: a turn or an attack cut short here would otherwise leave the agent unable to move.
        turning = false;
        attackFinished = true;
        if (agent is null || !agent.IsOnNavMesh)
        {
            Runtime.Log.Info(NoNavMeshMessage);
            return;
        }
        spawnTime = Now;
        StartBody();
        if (huntPlayer)
        {
            factionNum = Factions.Enemy;
            TargetPlayerBody();
            if (_player is not null) lastVisibleTargetPosition = _player.Position + _player.Up * targetEyeHeight;
            attackRange = HunterRange;
            // The watch step a new agent used to run first is what kept it from bumping into the player.
            IgnorePlayerCollision();
            AttackTarget();
            speedAmt = runSpeed;
            if (_player is not null) TravelToPoint(_player.Position);
            return;
        }
        IReadOnlyList<Transform>? route = waypointGroup?.Waypoints;
        if (!standWatch && route is not null && firstWaypoint >= 1 && firstWaypoint <= route.Count)
        {
            curWayPoint = route[firstWaypoint - 1];
            speedAmt = runSpeed;
            startPosition = curWayPoint.Position;
            TravelToPoint(startPosition);
            StartRoutine(nameof(Patrol), Patrol());
            return;
        }
        TravelToPoint(startPosition);
        StartRoutine(nameof(StandWatch), StandWatch());
    }

    /// <summary>A hunter looks this far.</summary>
    public const float HunterRange = 2048f;

    /// <summary>
    /// The first-step flag: the first call in the agent's life raises it, the second lowers it for
    /// good; while it is raised, watch and attack steps follow each other every frame.
    /// </summary>
    internal void InitializeAnim()
    {
        if (animInit || animInitialized) animInit = false;
        else animInit = animInitialized = true;
    }

    /// <summary>Ends the behaviour routines, the turn and the body where they are.</summary>
    private void StopBehaviour()
    {
        StopAllRoutines();
        StopTurn();
        StopBody();
    }

    private void FindPlayer()
    {
        // Found as a component of the scene: a cutscene may hold the main camera for a while.
        _rig ??= Scene.FindComponent<IPlayerRig>();
        GameObject? player = _rig?.PlayerObject;
        if (player is null) return;
        playerObj = player;
        _player = player.Transform;
        _body = player.GetComponent<IAgentPlayerBody>();
        _roster = _rig!.WeaponObject?.GetComponentInChildren<IAgentWeaponRoster>(includeInactive: true);
    }

    private AudioSource CreateEmitter(float volume)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.Pitch = 1f;
        source.DopplerLevel = 0f;
        source.BypassEffects = source.BypassListenerEffects = source.BypassReverbZones = true;
        source.MaxDistance = EmitterMaxDistance;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.PlayOnAwake = false;
        source.Volume = volume;
        return source;
    }

    private void SetAnimState(int state) => _animator?.SetInteger(HumanoidAnimatorController.AnimState, state);

    /// <summary>"AnimState" values.</summary>
    public static class AnimStates
    {
        public const int Idle = 0, Walk = 1, Run = 2, Attack = 3;
    }
}
