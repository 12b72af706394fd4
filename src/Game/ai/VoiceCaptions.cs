using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Ai;

/// <summary>
/// Subtitles for the agents' voices in one scene. A line goes to the subtitle bar only when the
/// listener can hear the voice, and while one speaker's line is up no other voice of that speaker
/// takes its place: a squad shouting at once stays readable. The same voice may replace its own
/// line, as its next clip cuts the last one short.
/// </summary>
public sealed class VoiceCaptions : Behaviour
{
    public const string ObjectName = "VoiceCaptions";

    // Sized for a level's speakers, so a new voice in a fight does not grow it.
    private readonly Dictionary<string, (AudioSource Voice, double Until)> _onShow = new(16);

    /// <summary>The scene's captions, made on first use (an agent with lines asks for them as it starts).</summary>
    public static VoiceCaptions Of(Scene scene) =>
        scene.FindComponent<VoiceCaptions>(includeInactive: true)
        ?? scene.CreateObject(ObjectName).AddComponent<VoiceCaptions>();

    // The bar is built with the captions, at set-up: built at the first shout it was a canvas made mid-fight.
    protected override void Awake() => SubtitleBar.Of(Scene);

    /// <summary>
    /// Captions <paramref name="line"/> spoken by <paramref name="speaker"/> on <paramref name="voice"/>
    /// for <paramref name="seconds"/>. False when the listener cannot hear it or another voice of the speaker is on show.
    /// </summary>
    public bool Say(AudioSource voice, string speaker, string line, float seconds)
    {
        if (!Heard(voice, Runtime.Audio.ActiveListener)) return false;
        double now = Runtime.Time.RealTime;
        if (_onShow.TryGetValue(speaker, out var shown) && now < shown.Until && shown.Voice != voice) return false;
        seconds = MathF.Max(seconds, SubtitleBar.DefaultSeconds);
        _onShow[speaker] = (voice, now + seconds);
        SubtitleBar.Say(Runtime, speaker, line, seconds);
        return true;
    }

    /// <summary>
    /// Whether <paramref name="listener"/> hears <paramref name="voice"/>: a voice that is partly flat
    /// reaches everywhere; a positioned one as far as its roll-off leaves any sound. Volume settings
    /// play no part, so a player who turned the sound down still reads what is said near him.
    /// </summary>
    public static bool Heard(AudioSource voice, AudioListener? listener)
    {
        if (listener is null) return false;
        if (voice.SpatialBlend < 1f || voice.RolloffMode != AudioRolloffMode.Linear) return true;
        float reach = MathF.Max(voice.MaxDistance, voice.MinDistance);
        return Vector3.DistanceSquared(voice.Transform.Position, listener.Transform.Position) < reach * reach;
    }
}
