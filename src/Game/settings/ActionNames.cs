/*
 * Maps actions to capitalised labels; one without its own entry shows its member name, so Sprint
 * reads SPRINT, while a two-word name needs an entry to get its space.
 */
using Ironveil.Game.Kit;
using Ironveil.Engine.Input;

namespace Ironveil.Game.Settings;

/// <summary>What the controls page calls each play action.</summary>
public static class ActionNames
{
    public static string Of(InputAction action) => action switch
    {
        InputAction.MoveForward => "FORWARD",
        InputAction.MoveBack => "BACK",
        InputAction.MoveLeft => "LEFT",
        InputAction.MoveRight => "RIGHT",
        InputAction.LeanLeft => "LEAN LEFT",
        InputAction.LeanRight => "LEAN RIGHT",
        InputAction.HealthKit => "HEALTH KIT",
        _ => action.ToString().ToUpperInvariant(),
    };
}
