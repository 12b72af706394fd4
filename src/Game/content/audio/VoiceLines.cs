using System.Runtime.CompilerServices;
using Ironveil.Engine.Audio;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Audio;

/// <summary>
/// What the agents' voices say, for subtitles: the words of each voiced clip (the speaker is the
/// kind's). Zombie groans get no line: they say nothing a player needs to read, and a horde would
/// keep the bar full over the fight.
/// </summary>
internal static class VoiceLines
{
    private static readonly (SoundClip Clip, string Line)[] Lines =
    [
        (SoundClip.SoldierAlert1, "Contact! Over there!"),
        (SoundClip.SoldierAlert2, "Hostile spotted, move in!"),
        (SoundClip.SoldierTaunt1, "You can't hide forever!"),
        (SoundClip.SoldierTaunt2, "Is that all you've got?"),
        (SoundClip.ReplyStay1, "Holding this position."),
        (SoundClip.ReplyStay2, "Copy, I'll stay here."),
        (SoundClip.ReplyFollow1, "Right behind you."),
        (SoundClip.ReplyFollow2, "On your six, lead the way."),
        (SoundClip.ReplyMoveTo1, "Moving there now."),
        (SoundClip.ReplyMoveTo2, "On my way."),
        (SoundClip.Joke1, "Keep poking me and I'll start charging for it."),
        (SoundClip.Joke2, "I'm a soldier, not a doorbell!"),
    ];

    private static readonly ConditionalWeakTable<ClipLibrary, Dictionary<AudioClip, string>> Made = new();

    /// <summary>The words of every voiced clip of <paramref name="clips"/>, made once per library.</summary>
    public static IReadOnlyDictionary<AudioClip, string> Of(ClipLibrary clips) => Made.GetValue(clips, static library =>
    {
        // By name: the library makes a clip again after a level that did not use it, and the new one must find its words.
        var lines = new Dictionary<AudioClip, string>(Lines.Length, AudioClip.NameComparer);
        foreach ((SoundClip clip, string line) in Lines) lines[library.Get(clip)] = line;
        return lines;
    });
}
