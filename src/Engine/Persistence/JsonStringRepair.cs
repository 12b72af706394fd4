using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Ironveil.Engine.Persistence;

/// <summary>
/// Mends the strings of a JSON file that no reader would take: a lone surrogate escape ("\ud800") or bytes
/// that are not UTF-8. Each bad unit becomes U+FFFD, so one flipped bit costs one character, not the file.
/// Everything outside strings is left to the parser, which still refuses a file that is not JSON.
/// </summary>
public static class JsonStringRepair
{
    private static ReadOnlySpan<byte> ReplacementEscape => "\\uFFFD"u8;
    private static ReadOnlySpan<byte> ReplacementBytes => [0xEF, 0xBF, 0xBD];
    private const int EscapeLength = 6;

    /// <summary>
    /// The file with its unreadable strings mended (the same array when there were none); <paramref name="repaired"/>
    /// gets where each mended string sits, as its keys joined with '.' ("values.Name.string").
    /// </summary>
    public static byte[] Repair(byte[] utf8, List<string> repaired)
    {
        var output = new ArrayBufferWriter<byte>(utf8.Length + 16);
        // The key of each open object ("" in an array), and whether the next string in it is a key.
        var keys = new List<string>();
        var inObject = new List<bool>();
        bool expectKey = false;
        bool any = false;
        int i = 0;
        while (i < utf8.Length)
        {
            byte b = utf8[i];
            switch (b)
            {
                case (byte)'"':
                    int start = output.WrittenCount;
                    bool mended = CopyString(utf8, ref i, output);
                    if (expectKey && inObject.Count > 0 && inObject[^1])
                    {
                        keys[^1] = Decoded(output.WrittenSpan[start..]);
                        expectKey = false;
                    }
                    if (mended)
                    {
                        any = true;
                        repaired.Add(PathOf(keys, inObject));
                    }
                    continue;
                case (byte)'{':
                case (byte)'[':
                    keys.Add("");
                    inObject.Add(b == (byte)'{');
                    expectKey = b == (byte)'{';
                    break;
                case (byte)'}':
                case (byte)']':
                    if (keys.Count > 0)
                    {
                        keys.RemoveAt(keys.Count - 1);
                        inObject.RemoveAt(inObject.Count - 1);
                    }
                    break;
                case (byte)',':
                    expectKey = inObject.Count > 0 && inObject[^1];
                    break;
            }
            output.Write(utf8.AsSpan(i, 1));
            i++;
        }
        return any ? output.WrittenSpan.ToArray() : utf8;
    }

    // A key as the game would read it, escapes and all; as written when it is not a whole string.
    private static string Decoded(ReadOnlySpan<byte> quoted)
    {
        try
        {
            var reader = new Utf8JsonReader(quoted);
            if (reader.Read() && reader.TokenType == JsonTokenType.String) return reader.GetString()!;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
        }
        return Encoding.UTF8.GetString(quoted);
    }

    private static string PathOf(List<string> keys, List<bool> inObject)
    {
        var path = new StringBuilder();
        for (int k = 0; k < keys.Count; k++)
        {
            if (!inObject[k]) continue;
            if (path.Length > 0) path.Append('.');
            path.Append(keys[k]);
        }
        return path.ToString();
    }

    // Copies one string, quotes included, from utf8[i]; true when a unit in it had to be replaced.
    private static bool CopyString(byte[] utf8, ref int i, ArrayBufferWriter<byte> output)
    {
        bool mended = false;
        output.Write(utf8.AsSpan(i++, 1));
        while (i < utf8.Length)
        {
            byte c = utf8[i];
            if (c == (byte)'"')
            {
                output.Write(utf8.AsSpan(i++, 1));
                return mended;
            }
            if (c == (byte)'\\')
            {
                int length = EscapeAt(utf8, i, out bool lone);
                if (lone)
                {
                    output.Write(ReplacementEscape);
                    mended = true;
                }
                else output.Write(utf8.AsSpan(i, length));
                i += length;
                continue;
            }
            if (c < 0x80)
            {
                output.Write(utf8.AsSpan(i++, 1));
                continue;
            }
            if (Rune.DecodeFromUtf8(utf8.AsSpan(i), out _, out int consumed) == OperationStatus.Done)
                output.Write(utf8.AsSpan(i, consumed));
            else
            {
                output.Write(ReplacementBytes);
                mended = true;
            }
            i += Math.Max(consumed, 1);
        }
        // Not closed: the parser says so.
        return mended;
    }

    // The length of the escape at utf8[i] (a surrogate pair counts as one), and whether it is a lone surrogate.
    private static int EscapeAt(byte[] utf8, int i, out bool lone)
    {
        lone = false;
        if (!TryUnit(utf8, i, out int unit)) return Math.Min(2, utf8.Length - i);
        if (char.IsLowSurrogate((char)unit))
        {
            lone = true;
            return EscapeLength;
        }
        if (!char.IsHighSurrogate((char)unit)) return EscapeLength;
        if (TryUnit(utf8, i + EscapeLength, out int next) && char.IsLowSurrogate((char)next)) return 2 * EscapeLength;
        lone = true;
        return EscapeLength;
    }

    // A "\uXXXX" escape at utf8[i].
    private static bool TryUnit(byte[] utf8, int i, out int unit)
    {
        unit = 0;
        if (i + EscapeLength > utf8.Length || utf8[i] != (byte)'\\' || utf8[i + 1] != (byte)'u') return false;
        for (int k = i + 2; k < i + EscapeLength; k++)
        {
            int digit = HexValue(utf8[k]);
            if (digit < 0) return false;
            unit = unit * 16 + digit;
        }
        return true;
    }

    private static int HexValue(byte b) => b switch
    {
        >= (byte)'0' and <= (byte)'9' => b - '0',
        >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => b - 'A' + 10,
        _ => -1,
    };
}
