using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Game.Flow;

namespace Ironveil.Game.Autopilot;

/// <summary>
/// The player bot of `--autopilot`: in a level scene it plays the level with the player's controls;
/// in the menu it does nothing. Runs after everything else in a frame, so what it presses counts from
/// the next frame, like a player's hands.
/// </summary>
public sealed class Autopilot : IFrameSystem
{
    private PlayerBot? _bot;
    private readonly BotProfile _profile;

    private Autopilot(BotProfile profile) => _profile = profile;

    public static Autopilot Install(Runtime runtime, BotProfile profile = BotProfile.Expert)
    {
        var autopilot = new Autopilot(profile);
        runtime.AddSystem(autopilot);
        return autopilot;
    }

    /// <summary>While set, levels loaded are not played (a recorded run watched again plays its own input).</summary>
    public bool Held { get; set; }

    void IFrameSystem.SceneLoaded(Runtime runtime, Scene scene)
    {
        _bot = null;
        if (Held || runtime.Input is not { } input) return;
        if (scene.FindComponent<MissionController>(includeInactive: true) is { } controller
            && scene.FindComponent<LevelInput>(includeInactive: true) is { } level)
        {
            _bot = new PlayerBot(runtime, scene, controller, level, input, _profile);
            // Its runs are for their numbers: a death goes straight to the panel, as the tables expect.
            if (controller.killerView is { } view) view.unwatched = true;
        }
    }

    void IFrameSystem.SceneUnloading(Runtime runtime, Scene scene)
    {
        _bot?.Idle();
        _bot = null;
    }

    void IFrameSystem.FrameEnd(Runtime runtime) => _bot?.Think();
}
