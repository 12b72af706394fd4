using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ironveil.Engine.Persistence;

/// <summary>
/// The prefs file format. Each value keeps its type:
/// <code>
/// { "format": 1, "values": { "Totalcash": { "int": 50 }, "MusicValue": { "float": 0.75 }, "Name": { "string": "x" } } }
/// </code>
/// Floats are written in their shortest round-trip form, so they read back bit for bit;
/// NaN and the infinities, which JSON numbers cannot hold, are written as the strings below.
/// </summary>
internal static class PrefsJson
{
    private const int FormatVersion = 1;
    private const string FormatProperty = "format";
    private const string ValuesProperty = "values";
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    // The file is never embedded in a web page, so only what JSON itself requires is escaped:
    // keys and strings stay readable, accents and quotes included.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(Dictionary<string, PrefValue> values, Stream destination)
    {
        using var writer = new Utf8JsonWriter(destination, WriterOptions);
        Write(values, writer);
    }

    /// <summary>A writer for <see cref="Write(Dictionary{string, PrefValue}, Utf8JsonWriter)"/>, kept and reset by a caller that saves often.</summary>
    public static Utf8JsonWriter NewWriter(IBufferWriter<byte> destination) => new(destination, WriterOptions);

    /// <summary>Writes the file into <paramref name="writer"/> and flushes it.</summary>
    public static void Write(Dictionary<string, PrefValue> values, Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber(FormatProperty, FormatVersion);
        writer.WriteStartObject(ValuesProperty);
        foreach (var (key, value) in values)
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case PrefKind.Int:
                    writer.WriteNumber(IntTag, value.Int);
                    break;
                case PrefKind.Float:
                    WriteFloat(writer, value.Float);
                    break;
                default:
                    writer.WriteString(StringTag, value.String);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Parses a prefs file; a leading UTF-8 byte-order mark is allowed. Unknown top-level members are
    /// read past, but one that follows "values" or holds an object or list may be stored values that
    /// damage pushed out of their table: each such sign goes into <paramref name="damage"/>.
    /// </summary>
    /// <exception cref="JsonException">The bytes are not JSON.</exception>
    /// <exception cref="InvalidOperationException">A name or a string is not valid UTF-8, or holds a lone surrogate.</exception>
    /// <exception cref="InvalidDataException">The JSON is not a prefs file.</exception>
    public static Dictionary<string, PrefValue> Read(byte[] utf8, List<string>? damage = null)
    {
        using var document = JsonDocument.Parse(utf8.AsMemory(utf8.AsSpan().StartsWith(Utf8ByteOrderMark) ? Utf8ByteOrderMark.Length : 0));
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the file is not a JSON object");
        // With a member twice, which one holds is anyone's guess: a file like that is not ours.
        var members = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            if (!members.Add(member.Name))
                throw new InvalidDataException($"\"{member.Name}\" appears twice at the top level");
            if (member.Name is FormatProperty or ValuesProperty) continue;
            if (members.Contains(ValuesProperty))
                damage?.Add($"\"{member.Name}\" follows \"{ValuesProperty}\"");
            else if (member.Value.ValueKind is JsonValueKind.Object or JsonValueKind.Array)
                damage?.Add($"\"{member.Name}\" at the top level holds what only \"{ValuesProperty}\" should");
        }
        if (!root.TryGetProperty(FormatProperty, out var format) || format.ValueKind != JsonValueKind.Number
            || !format.TryGetInt32(out int version) || version != FormatVersion)
            throw new InvalidDataException($"\"{FormatProperty}\" is not {FormatVersion}");
        if (!root.TryGetProperty(ValuesProperty, out var entries) || entries.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"\"{ValuesProperty}\" is not an object");

        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var entry in entries.EnumerateObject())
        {
            if (!values.TryAdd(entry.Name, ReadValue(entry)))
                throw new InvalidDataException($"key \"{entry.Name}\" appears twice");
        }
        return values;
    }

    private static PrefValue ReadValue(JsonProperty entry)
    {
        var tagged = entry.Value;
        if (tagged.ValueKind != JsonValueKind.Object)
            throw Malformed(entry.Name);

        PrefValue? value = null;
        foreach (var field in tagged.EnumerateObject())
        {
            if (value is not null)
                throw Malformed(entry.Name);
            value = field.Name switch
            {
                IntTag when field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetInt32(out int i)
                    => PrefValue.FromInt(i),
                FloatTag when TryReadFloat(field.Value, out float f) => PrefValue.FromFloat(f),
                StringTag when field.Value.ValueKind == JsonValueKind.String => PrefValue.FromString(field.Value.GetString()!),
                _ => throw Malformed(entry.Name),
            };
        }
        return value ?? throw Malformed(entry.Name);
    }

    private static InvalidDataException Malformed(string key) =>
        new($"key \"{key}\" does not hold exactly one int, float or string");

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
            writer.WriteNumber(FloatTag, value);
        else if (float.IsNaN(value))
            writer.WriteString(FloatTag, NaNText);
        else
            writer.WriteString(FloatTag, value > 0 ? PositiveInfinityText : NegativeInfinityText);
    }

    private static bool TryReadFloat(JsonElement element, out float value)
    {
        if (element.ValueKind == JsonValueKind.Number)
            return element.TryGetSingle(out value);
        if (element.ValueKind == JsonValueKind.String)
            return TryParseNonFinite(element.GetString(), out value);
        value = 0f;
        return false;
    }

    private static bool TryParseNonFinite(string? text, out float value)
    {
        switch (text)
        {
            case NaNText:
                value = float.NaN;
                return true;
            case PositiveInfinityText:
                value = float.PositiveInfinity;
                return true;
            case NegativeInfinityText:
                value = float.NegativeInfinity;
                return true;
            default:
                value = 0f;
                return false;
        }
    }
}
