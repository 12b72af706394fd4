using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Game.Kit;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Flow;

/// <summary>
/// The level's own keys and the mouse: captured while the player plays, free on every panel and while an
/// intro or cutscene holds the screen. Then the player's input is held idle and the level's agents do not
/// notice the player, so nothing happens to the player unseen. Esc pauses and resumes; the health-kit key
/// uses a kit.
/// </summary>
public sealed class LevelInput : Behaviour
{
    public MissionController? controller;
    /// <summary>The objective panel (campaign); the mouse is free while it shows.</summary>
    public GameObject? objectivePanel;
    /// <summary>The play HUD; while an intro or cutscene has hidden it, there is no play to capture the mouse for.</summary>
    public GameObject? controls;
    /// <summary>The level's agents; they do not notice the player while there is no play.</summary>
    public NPCRegistry? agents;

    private InputSystem? _input;

    /// <summary>True while the player plays: no panel open and the play HUD on screen (no intro, no cutscene).</summary>
    public bool Playing
    {
        get
        {
            if (controller is null) return false;
            bool panel = controller.PanelOpen || objectivePanel is { ActiveInHierarchy: true };
            return !panel && controls is not { ActiveInHierarchy: false };
        }
    }

    protected override void Start() => _input = Runtime.Input;

    protected override void Update()
    {
        if (_input is null || controller is null) return;
        bool playing = Playing;
        _input.CursorCaptured = playing;
        // A player who went down stays held, whatever the screen shows.
        if (controller.fpsplayer is { input: { } state } character) state.blocked = !playing || character.dead;
        if (agents is not null) agents.PlayerOffStage = !playing;

        // A pop-up's close button may have taken this Esc already (resume, rate-us later, the settings' done),
        // and a control being rebound takes it for itself.
        if (_input.GetButtonDown(InputAction.Pause) && !Runtime.UI.CancelUsed && !Runtime.UI.NavigationSuspended)
        {
            if (controller.paused_pnl is { ActiveInHierarchy: true }) controller.resume_fn();
            else controller.PauseIfPlaying();
        }
        else if (playing && _input.GetButtonDown(InputAction.HealthKit)) controller.Healthkit_fn();
    }

    protected override void OnDisable()
    {
        if (_input is not null) _input.CursorCaptured = false;
    }
}
