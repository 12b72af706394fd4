using Ironveil.Game.Kit.Npc;


namespace Ironveil.Game.Data;

/// <summary>How hard the fight is: the player's choice on the settings' gameplay page.</summary>
public enum Difficulty { Easy, Normal, Hard }

/// <summary>
/// What each difficulty does to the enemies' guns: the share of their damage that lands, the share of
/// their spread, and how long they hold the first shot of a burst once they have decided to fire.
/// When and at what they fire stays the same on every difficulty; Normal fires as the agents are built.
/// </summary>
public static class Difficulties
{
    private static readonly FireShares[] Rows =
    [
        //   damage spread first-shot delay (s)
        new(0.45f,  1.6f,  0.45f), // Easy
        new(1f,     1f,    0f),    // Normal
        new(1.3f,   0.8f,  0f),    // Hard
    ];

    public static FireShares Of(Difficulty difficulty) => Rows[(int)difficulty];

    /// <summary>The names the settings file and the command line use: easy, normal, hard.</summary>
    public static string Name(Difficulty difficulty) => difficulty.ToString().ToLowerInvariant();

    public static bool TryParse(string? name, out Difficulty difficulty)
    {
        foreach (Difficulty d in Enum.GetValues<Difficulty>())
            if (string.Equals(name, Name(d), StringComparison.OrdinalIgnoreCase))
            {
                difficulty = d;
                return true;
            }
        difficulty = Difficulty.Normal;
        return false;
    }
}
