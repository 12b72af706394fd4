using Ironveil.Engine;
using Ironveil.Engine.Audio;

namespace Ironveil.Game.Content.Menu;

/// <summary>
/// Starts the menu music as soon as its samples exist. They are synthesised on a worker thread,
/// so the first pictures of the menu never wait for the music.
/// </summary>
public sealed class MusicWhenReady : Behaviour
{
    public AudioSource? music;

    protected override void Start() => music?.Clip?.PrepareInBackground();

    protected override void Update()
    {
        if (music?.Clip is { IsReady: false, PreparationFailed: false }) return;
        // Off first: a clip that could not be made throws from Play, and that is reported once, not every frame.
        Enabled = false;
        music?.Play();
    }
}
