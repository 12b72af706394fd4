using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Kit.Ammo;
using Ironveil.Game.Kit.Weapons;

namespace Ironveil.Game.Kit.Npc;

/// <summary>
/// The player's use control: a press aimed at something usable within <see cref="UseReach"/> (an
/// ammunition crate) uses it; one aimed at a comrade that takes orders toggles it between following and
/// staying; one aimed at open ground (layer 0) sends the followers there. Sits on the player's object
/// and aims along the main camera.
/// </summary>
public sealed class UseControl : Behaviour
{
    private InputSystem? _input;
    private NPCRegistry? _registry;

    /// <summary>How far the control reaches, metres.</summary>
    public float Reach { get; set; } = 40f;
    /// <summary>Followers sent to a spot run there.</summary>
    public bool RunToSpot { get; set; } = true;
    /// <summary>How far a usable thing is within reach, metres.</summary>
    public float UseReach { get; set; } = 2.6f;
    /// <summary>The player's weapons, which a crate fills.</summary>
    public WeaponRoster? roster;

    /// <summary>The usable thing under the crosshair within reach, for a prompt.</summary>
    public IUsable? AimedUsable { get; private set; }

    /// <summary>The comrade under the crosshair that would take an order now, for the crosshair's sign.</summary>
    public INpcAgent? Aimed { get; private set; }

    protected override void Start()
    {
        _input = Runtime.Input;
        _registry = Scene.Find(NpcNames.Manager)?.GetComponent<NPCRegistry>();
    }

    protected override void Update()
    {
        Camera? camera = Camera.Main(Scene);
        if (camera is null) return;
        Aimed = null;
        AimedUsable = null;
        bool pressed = _input?.GetButtonDown(InputAction.Use) == true;
        if (!Scene.Physics.Raycast(camera.Transform.Position, camera.Transform.Forward, Reach, PhysicsLayers.DefaultRaycastLayers,
                out RaycastHit hit, QueryTriggers.Ignore))
            return;
        if (hit.Distance <= UseReach && hit.Collider.GameObject.GetComponentInParent<IUsable>() is { } usable)
        {
            AimedUsable = usable;
            if (pressed && roster is not null) usable.Use(roster);
            return;
        }
        INpcAgent? agent = hit.Collider.GameObject.GetComponentInParent<INpcAgent>();
        if (agent is not null && agent.CanTakeOrders)
        {
            Aimed = agent;
            if (pressed) agent.CommandNPC();
        }
        else if (pressed && agent is null && hit.Collider.GameObject.Layer == PhysicsLayers.Default)
        {
            _registry?.MoveFollowers(hit.Point, RunToSpot);
        }
    }
}
