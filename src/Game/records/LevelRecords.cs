using System.Globalization;
using System.Text.Json;

namespace Ironveil.Game.Records;

/// <summary>How one level was played to its end.</summary>
public readonly record struct LevelResult(bool Won, double Seconds, int HitsTaken, int ShotsFired, int ShotsLanded, int Headshots, int Kills)
{
    /// <summary>Shots that struck a living body out of those fired; null when none was fired (a fight won with grenades or the knife).</summary>
    public float? Accuracy => ShotsFired > 0 ? (float)ShotsLanded / ShotsFired : null;
}

/// <summary>The records a result beat.</summary>
[Flags]
public enum NewBests
{
    None = 0,
    Time = 1,
    Hits = 2,
    Accuracy = 4,
    Headshots = 8,
    Kills = 16,
}

/// <summary>A level's best: the quickest win, the fewest hits taken and the best accuracy in a win, the most headshots and kills, and the deaths.</summary>
public sealed record LevelRecord(double? BestSeconds, int? FewestHits, float? BestAccuracy, int MostHeadshots, int MostKills, int Deaths)
{
    public static readonly LevelRecord None = new(null, null, null, 0, 0, 0);

    /// <summary>The record after <paramref name="result"/>, and what it beat (a first win beats every best it sets).</summary>
    public (LevelRecord Record, NewBests Beaten) With(LevelResult result)
    {
        if (!result.Won) return (this with { Deaths = Deaths + 1 }, NewBests.None);
        NewBests beaten = NewBests.None;
        double? seconds = BestSeconds;
        if (seconds is null || result.Seconds < seconds) (seconds, beaten) = (result.Seconds, beaten | NewBests.Time);
        int? hits = FewestHits;
        if (hits is null || result.HitsTaken < hits) (hits, beaten) = (result.HitsTaken, beaten | NewBests.Hits);
        float? accuracy = BestAccuracy;
        if (result.Accuracy is float a && (accuracy is null || a > accuracy)) (accuracy, beaten) = (a, beaten | NewBests.Accuracy);
        int headshots = MostHeadshots, kills = MostKills;
        if (result.Headshots > headshots) (headshots, beaten) = (result.Headshots, beaten | NewBests.Headshots);
        if (result.Kills > kills) (kills, beaten) = (result.Kills, beaten | NewBests.Kills);
        return (new LevelRecord(seconds, hits, accuracy, headshots, kills, Deaths), beaten);
    }

    /// <summary>One line for a panel: "best 1:02.4 · 3 hits · 64% · 2 headshots · 15 kills · 1 death".</summary>
    public string Describe()
    {
        var parts = new List<string>();
        if (BestSeconds is double s) parts.Add("best " + Clock(s));
        if (FewestHits is int h) parts.Add(h == 1 ? "1 hit" : $"{h} hits");
        if (BestAccuracy is float a) parts.Add(string.Create(CultureInfo.InvariantCulture, $"{a * 100:0}%"));
        if (BestSeconds is not null) parts.Add(MostHeadshots == 1 ? "1 headshot" : $"{MostHeadshots} headshots");
        if (BestSeconds is not null) parts.Add(MostKills == 1 ? "1 kill" : $"{MostKills} kills");
        if (Deaths > 0) parts.Add(Deaths == 1 ? "1 death" : $"{Deaths} deaths");
        return string.Join(" · ", parts);
    }

    public static string Clock(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalMinutes}:{t.Seconds:00}.{t.Milliseconds / 100}");
    }
}

/// <summary>
/// The records file: { "format": 1, "levels": { "campaign-3": { "bestSeconds": 61.5, "fewestHits": 2, "bestAccuracy": 0.64,
/// "mostHeadshots": 3, "mostKills": 7, "deaths": 1 } } }. A value out of range is dropped alone.
/// </summary>
public static class LevelRecordsJson
{
    private const int Format = 1;

    public static string Key(int mode, int level) => string.Create(CultureInfo.InvariantCulture, $"{Shared.GameModes.Name(mode)}-{level}");

    public static void Write(IReadOnlyDictionary<string, LevelRecord> records, Stream destination)
    {
        using var w = new Utf8JsonWriter(destination, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("format", Format);
        w.WriteStartObject("levels");
        foreach ((string key, LevelRecord r) in records.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            w.WriteStartObject(key);
            if (r.BestSeconds is double s) w.WriteNumber("bestSeconds", s);
            if (r.FewestHits is int h) w.WriteNumber("fewestHits", h);
            if (r.BestAccuracy is float a) w.WriteNumber("bestAccuracy", a);
            w.WriteNumber("mostHeadshots", r.MostHeadshots);
            w.WriteNumber("mostKills", r.MostKills);
            w.WriteNumber("deaths", r.Deaths);
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <exception cref="JsonException">Not JSON.</exception>
    /// <exception cref="InvalidDataException">JSON, but not a records file.</exception>
    public static Dictionary<string, LevelRecord> Read(byte[] utf8)
    {
        using JsonDocument doc = JsonDocument.Parse(utf8);
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out JsonElement format) || !format.TryGetInt32(out int f) || f != Format)
            throw new InvalidDataException("it is not a records file of this game");
        var records = new Dictionary<string, LevelRecord>(StringComparer.Ordinal);
        if (!root.TryGetProperty("levels", out JsonElement levels) || levels.ValueKind != JsonValueKind.Object) return records;
        foreach (JsonProperty level in levels.EnumerateObject())
        {
            if (level.Value.ValueKind != JsonValueKind.Object) continue;
            JsonElement e = level.Value;
            double? seconds = Number(e, "bestSeconds") is double s && double.IsFinite(s) && s >= 0 ? s : null;
            int? hits = Whole(e, "fewestHits");
            float? accuracy = Number(e, "bestAccuracy") is double a && a is >= 0 and <= 1 ? (float)a : null;
            records[level.Name] = new LevelRecord(seconds, hits, accuracy, Whole(e, "mostHeadshots") ?? 0, Whole(e, "mostKills") ?? 0, Whole(e, "deaths") ?? 0);
        }
        return records;
    }

    private static double? Number(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) ? d : null;

    private static int? Whole(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) && i >= 0 ? i : null;
}
