namespace Ironveil.Game.Shared;

/// <summary>Values of the mode number stored under <see cref="PrefKeys.SelectedMode"/>; 0 means no mode chosen yet.</summary>
public static class GameModes
{
    public const int Campaign = 1;
    public const int Zombie = 2;

    /// <summary>"campaign" or "zombie", as files name the mode.</summary>
    public static string Name(int mode) => mode == Zombie ? "zombie" : "campaign";
}
