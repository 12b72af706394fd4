using Ironveil.Engine.Audio;

namespace Ironveil.Game.Content.Menu;

/// <summary>The synthesised clips, made once per run of the app and shared by every load of the scenes.</summary>
internal static class MenuAudio
{
    public static ClipLibrary Clips { get; } = new();
}
