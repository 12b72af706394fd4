using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Ai;
using Ironveil.Game.Kit.Figures;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Tests.Ai;

/// <summary>
/// A 40 m floor with a navigation surface, a camera rig with a stand-in player at the origin
/// looking along +z, an "NPC Manager", and agents made on demand. The clock steps 0.02 s frames.
/// </summary>
internal sealed class AgentFixture
{
    public const float Frame = 0.02f;
    public const float Half = 20f;

    public AgentFixture(Action<Scene, Transform>? geometry = null)
    {
        Runtime = GameTestRuntime.Create(Frame);
        Runtime.RegisterScene("Test", _ => { });
        Runtime.LoadSceneNow("Test");
        Scene = Runtime.Scene;
        Level = Scene.CreateObject("Level", active: false);
        var floor = Scene.CreateObject("Floor", Level.Transform);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(2 * Half, 1f, 2 * Half);
        geometry?.Invoke(Scene, Level.Transform);
        Level.AddComponent<NavSurface>();
        Level.SetActive(true);

        Player = Scene.CreateObject("Player").AddComponent<StandInPlayer>();
        var rigObject = Scene.CreateObject("Main Camera");
        rigObject.AddComponent<Camera>();
        Rig = rigObject.AddComponent<StandInRig>();
        Rig.Player = Player.GameObject;
        Rig.Weapons = Player.GameObject;
        Registry = Scene.CreateObject(NpcNames.Manager).AddComponent<NPCRegistry>();
    }

    public Runtime Runtime { get; }
    public Scene Scene { get; }
    public GameObject Level { get; }
    public StandInPlayer Player { get; }
    public StandInRig Rig { get; }
    public NPCRegistry Registry { get; }
    public double Now => Runtime.Time.Time;

    /// <summary>A wall box centred at <paramref name="centre"/>, 2 m high, on layer 0.</summary>
    public static void Wall(Scene scene, Transform level, Vector3 centre, Vector3 size)
    {
        var wall = scene.CreateObject("Wall", level);
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>An agent at <paramref name="position"/> facing <paramref name="yaw"/>, set up with <paramref name="configure"/> applied first.</summary>
    public AI Agent(Vector3 position, Action<AI>? configure = null, float yaw = 0f, string name = "Agent")
    {
        var go = Scene.CreateObject(name, active: false);
        go.Transform.Position = position;
        go.Transform.Rotation = Rotations.FromEuler(0f, yaw, 0f);
        var body = go.AddComponent<CapsuleCollider>();
        body.Height = 1.8f;
        body.Radius = 0.35f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        var nav = go.AddComponent<NavMeshAgent>();
        nav.Radius = 0.4f;
        go.AddComponent<Animator>().Controller = HumanoidAnimatorController.Create();
        go.AddComponent<AgentWeapon>();
        var ai = go.AddComponent<AI>();
        configure?.Invoke(ai);
        go.SetActive(true);
        return ai;
    }

    /// <summary>A pool of agents made by <paramref name="template"/>, nothing built yet.</summary>
    public AgentPool Pool(Func<Scene, Vector3, Quaternion, GameObject> template)
    {
        var pool = Scene.CreateObject("Pool").AddComponent<AgentPool>();
        pool.Template = template;
        return pool;
    }

    public void Frames(int count) => Runtime.Frames(count);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(double seconds)
    {
        double until = Now + seconds - 1e-9;
        while (Now < until) Runtime.Step();
    }

    /// <summary>Steps frames until the condition holds; false after <paramref name="limit"/> seconds.</summary>
    public bool RunUntil(Func<bool> condition, double limit)
    {
        double until = Now + limit;
        while (Now < until)
        {
            if (condition()) return true;
            Runtime.Step();
        }
        return condition();
    }

    public int AnimState(AI ai) => ai.Animator!.GetInteger(HumanoidAnimatorController.AnimState);
}

/// <summary>The player as agents read it: a 1.8 m capsule, a lean point, stance flags, the last shot.</summary>
internal sealed class StandInPlayer : Behaviour, IAgentPlayerBody, IAgentWeaponRoster
{
    private CapsuleCollider _capsule = null!;
    private Transform _lean = null!;

    public Collider? BodyCapsule => _capsule;
    public float CapsuleHeight => _capsule.Height;
    public Transform? LeanPoint => _lean;
    public Collider? LeanCollider => null;
    public float LeanAmount { get; set; }
    public bool Crouched { get; set; }
    public bool Prone { get; set; }
    public bool Sprinting { get; set; }
    public double DropTime { get; set; } = -100;
    public bool HasCurrentWeapon { get; set; } = true;
    public double LastShotTime { get; set; } = -100;
    public bool SilentShots { get; set; }

    protected override void Awake()
    {
        _capsule = GameObject.AddComponent<CapsuleCollider>();
        _capsule.Height = 1.8f;
        _capsule.Radius = 0.35f;
        _capsule.Center = new Vector3(0f, 0.9f, 0f);
        var lean = Scene.CreateObject("Lean point", Transform);
        lean.Transform.LocalPosition = new Vector3(0.6f, 1.6f, 0f);
        _lean = lean.Transform;
    }

    public void Shoot() => LastShotTime = Runtime.Time.Time;
}

internal sealed class StandInRig : Behaviour, IPlayerRig
{
    public GameObject? Player { get; set; }
    public GameObject? Weapons { get; set; }
    public GameObject? PlayerObject => Player;
    public GameObject? WeaponObject => Weapons;
}
