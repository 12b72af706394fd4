/*
 * Checks that JsonStringRepair.Repair mends broken text inside JSON bytes and changes nothing
 * else. Each test passes UTF-8 bytes and an empty list, then compares the returned bytes and the
 * places that the repair added to the list. The cases cover escaped surrogates without a partner
 * and raw bytes that are not UTF-8.
 */
using System.Text;
using Ironveil.Engine.Persistence;

namespace Ironveil.Engine.Tests.Persistence;

public class JsonStringRepairTests
{
    [Theory]
    [InlineData("""{"a": "\ud83d\ude00"}""")]        // a whole pair
    [InlineData("""{"a": "\\ud800"}""")]             // an escaped backslash, then plain text
    [InlineData("""{"a": "x\"\ud83d\ude00\"y"}""")]  // escaped quotes around a pair
    [InlineData("""{"a": "é"}""")]
    public void Sound_strings_are_left_as_they_are(string json)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(json);
        var mended = new List<string>();
        // Sound input must come back as the very same array, not an equal copy.
        Assert.Same(bytes, JsonStringRepair.Repair(bytes, mended));
        Assert.Empty(mended);
    }

    [Theory]
    [InlineData("""{"a": "\ud800"}""", """{"a": "\uFFFD"}""", "a")]
    [InlineData("""{"a": "x\udc00y"}""", """{"a": "x\uFFFDy"}""", "a")]
    [InlineData("""{"a": "\ud800\ud800\udc00"}""", """{"a": "\uFFFD\ud800\udc00"}""", "a")]   // the pair after the lone one stays
    [InlineData("""{"v": {"k": {"s": "\udbff!"}}, "w": 1}""", """{"v": {"k": {"s": "\uFFFD!"}}, "w": 1}""", "v.k.s")]
    [InlineData("""{"v": [1, "\ud801"], "w": "\udfff"}""", """{"v": [1, "\uFFFD"], "w": "\uFFFD"}""", "v, w")]
    [InlineData("""{"\udc00key": 1}""", """{"\uFFFDkey": 1}""", "\uFFFDkey")]
    public void Each_lone_surrogate_becomes_a_replacement_and_its_place_is_named(string json, string expected, string places)
    {
        var mended = new List<string>();
        byte[] repaired = JsonStringRepair.Repair(Encoding.UTF8.GetBytes(json), mended);
        Assert.Equal(expected, Encoding.UTF8.GetString(repaired));
        // A place is the dotted path of property names: a string inside the array v is named just
        // v, with no index.
        Assert.Equal(places, string.Join(", ", mended));
    }

    [Fact]
    public void Bytes_that_are_not_utf_8_become_one_replacement_each()
    {
        // 0xE9 announces two more bytes but d follows, and 0xC3 announces one but the closing
        // quote follows. Both neighbours must survive, or the string would lose a letter or its
        // end.
        byte[] bytes = [.. "{\"n\": \"A"u8, 0xE9, .. "d"u8, 0xC3, .. "\"}"u8];
        var mended = new List<string>();
        Assert.Equal("{\"n\": \"A\uFFFDd\uFFFD\"}", Encoding.UTF8.GetString(JsonStringRepair.Repair(bytes, mended)));
        Assert.Equal(["n"], mended);
    }
}
