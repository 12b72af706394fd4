/*
 * Seeds an in-memory PrefsStore with values whose type or range does not suit the read, then
 * checks what comes back and how many warnings are logged. Store() pairs each store with the
 * StringWriter behind its log, and Warnings counts the lines written there. GetInt and GetCount
 * must fall back to 0 and warn once per key until the key is repaired, while Peek must not warn.
 */
using Ironveil.Engine.Diagnostics;
using Ironveil.Engine.Persistence;

namespace Ironveil.Engine.Tests.Persistence;

/// <summary>Values a damaged or hand-edited store holds: read safely, and told once per key, not once per frame.</summary>
public class DamagedValueTests
{
    /// <summary>
    /// Lets a row of Cases pick the getter: Int accepts negative numbers, Count does not.
    /// </summary>
    public enum Read { Int, Count }

    private static (PrefsStore Store, StringWriter Log) Store()
    {
        var log = new StringWriter();
        return (PrefsStore.InMemory(new Log(log)), log);
    }

    /// <summary>
    /// Only the start of a line is tested, so a trailing carriage return or the empty piece after
    /// the last newline does not matter.
    /// </summary>
    private static int Warnings(StringWriter log) => log.ToString().Split('\n').Count(l => l.StartsWith("warning: ", StringComparison.Ordinal));

    private static int ReadAs(PrefsStore store, Read read, string key) => read == Read.Int ? store.GetInt(key) : store.GetCount(key);

    /// <summary>
    /// The last two columns are the value read and the warnings expected. Counts of 0 and -1 both
    /// read as 0, so only the warning tells them apart; an absent key is not damage and gives none.
    /// </summary>
    public static TheoryData<string, Action<PrefsStore>, Read, int, int> Cases => new()
    {
        { "absent", _ => { }, Read.Count, 0, 0 },
        { "a count", s => s.SetInt("Grenade", 3), Read.Count, 3, 0 },
        { "a count of 0", s => s.SetInt("Grenade", 0), Read.Count, 0, 0 },
        { "a count below 0", s => s.SetInt("Grenade", -1), Read.Count, 0, 1 },
        { "the smallest count", s => s.SetInt("Grenade", int.MinValue), Read.Count, 0, 1 },
        { "a negative integer where any integer goes", s => s.SetInt("Grenade", -7), Read.Int, -7, 0 },
        { "a string under an integer key", s => s.SetString("Grenade", "two"), Read.Int, 0, 1 },
        { "a float under an integer key", s => s.SetFloat("Grenade", 2.5f), Read.Int, 0, 1 },
        { "a string under a count", s => s.SetString("Grenade", "-1"), Read.Count, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_value_reads_safely_and_is_told_once(string name, Action<PrefsStore> seed, Read read, int expected, int warnings)
    {
        var (store, log) = Store();
        seed(store);

        // Three reads stand for three frames: a warning on every read would log 3 where 1 is
        // expected.
        for (int frame = 0; frame < 3; frame++) Assert.Equal(expected, ReadAs(store, read, "Grenade"));

        // Assert.True is used for its message, which shows the case and the whole log.
        Assert.True(warnings == Warnings(log), $"{name}: {log}");
        if (warnings > 0) Assert.Contains("\"Grenade\"", log.ToString());
    }

    // A script's expect-pref looks at a key as every type at once: that is not the game misreading it.
    [Fact]
    public void A_look_at_a_key_as_every_type_warns_of_nothing()
    {
        var (store, log) = Store();
        store.SetString("name", "Ann");
        store.SetInt("Grenade", -1);

        Assert.Equal((0, 0f, "Ann"), store.Peek("name"));
        // Peek returns the raw -1, where GetCount would give 0; the types that do not match come
        // back as 0 or empty.
        Assert.Equal((-1, 0f, ""), store.Peek("Grenade"));
        Assert.Equal((0, 0f, ""), store.Peek("absent"));
        Assert.Equal(0, Warnings(log));
    }

    [Fact]
    public void Each_key_is_told_once_and_a_later_damage_after_a_repair_is_told_again()
    {
        var (store, log) = Store();
        store.SetInt("Grenade", -1);
        store.SetInt("Healthkit", -2);
        store.GetCount("Grenade");
        store.GetCount("Healthkit");
        // A repeat read of a key already told, so the total stays at 2.
        store.GetCount("Grenade");
        Assert.Equal(2, Warnings(log));

        // A good value, set and read, ends the first damage. The string that follows counts as new
        // and brings the total to 3.
        store.SetInt("Grenade", 2);
        Assert.Equal(2, store.GetCount("Grenade"));
        store.SetString("Grenade", "x");
        store.GetCount("Grenade");
        Assert.Equal(3, Warnings(log));
        // The value is kept as it was: reading it repairs nothing behind the player's back.
        Assert.Equal("x", store.GetString("Grenade"));
    }
}
