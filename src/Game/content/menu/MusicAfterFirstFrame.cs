using Ironveil.Engine;
using Ironveil.Engine.Audio;

namespace Ironveil.Game.Content.Menu;

/// <summary>
/// Starts the menu music one frame after the scene opens: the music's samples are synthesised on its
/// first play, and that wait should fall behind the loading cover, not before the first picture.
/// </summary>
public sealed class MusicAfterFirstFrame : Behaviour
{
    public AudioSource? music;

    private bool _firstFrameShown;

    protected override void Update()
    {
        if (!_firstFrameShown)
        {
            _firstFrameShown = true;
            return;
        }
        music?.Play();
        Enabled = false;
    }
}
