namespace Ironveil.Game.Autopilot;

/// <summary>
/// Who plays when the autopilot does. The expert knows every foe's place and shoots at once and true;
/// the newcomer knows only what a player sees and hears, reacts and turns at a person's pace and misses by a little.
/// </summary>
public enum BotProfile { Expert, Newcomer }
