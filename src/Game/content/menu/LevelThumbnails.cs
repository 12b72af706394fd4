using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using StbImageSharp;

namespace Ironveil.Game.Content.Menu;

/// <summary>
/// Puts each level's picture on its tile the first time its selection panel opens. The pictures are small
/// PNGs rendered from the levels (tests/level-thumbnails.sh) and built into the game. The first opening
/// starts decoding them on a worker, and the frame after they are done puts them on; from then on the
/// component sleeps, so the menu's first frame and its later frames pay nothing for them.
/// </summary>
internal sealed class LevelThumbnails : Behaviour
{
    /// <summary>The pictures' size: a sixteen-by-nine strip across the tile.</summary>
    public const int Width = 192, Height = 108;

    private string _mode = "";
    private Image[] _pictures = [];
    private Task<Texture[]>? _decoding;
    private bool _loaded;

    /// <summary>The tiles' picture frames, by level index, and the mode whose pictures go in them ("campaign", "zombie").</summary>
    public void Set(string mode, Image[] pictures)
    {
        _mode = mode;
        _pictures = pictures;
    }

    /// <summary>Whether the pictures are on the tiles.</summary>
    public bool Loaded => _loaded;

    /// <summary>Whether the worker has finished decoding (the next frame puts them on).</summary>
    public bool Decoded => _decoding?.IsCompleted ?? false;

    protected override void OnEnable()
    {
        if (_decoding is not null || _pictures.Length == 0) return;
        string mode = _mode;
        int count = _pictures.Length;
        // Decoding fifteen pictures takes a few frames' time: not on the frame the panel opens.
        _decoding = Task.Run(() =>
        {
            var textures = new Texture[count];
            for (int i = 0; i < count; i++) textures[i] = Load(mode, i);
            return textures;
        });
    }

    protected override void Update()
    {
        if (_decoding is not { IsCompleted: true } decoding) return;
        _loaded = true;
        Enabled = false;
        if (!decoding.IsCompletedSuccessfully)
        {
            // The frames stay dark; the tiles work as ever.
            Runtime.Log.Warning($"The level pictures could not be shown: {decoding.Exception?.GetBaseException().Message}");
            return;
        }
        Texture[] textures = decoding.Result;
        for (int i = 0; i < _pictures.Length; i++)
        {
            _pictures[i].Texture = textures[i];
            _pictures[i].Color = Color.White;
        }
    }

    /// <summary>The resource name of a level's picture: "thumbnails/campaign_03.png".</summary>
    public static string ResourceName(string mode, int level) => $"thumbnails/{mode}_{level:00}.png";

    /// <summary>Decodes level <paramref name="level"/>'s picture of <paramref name="mode"/>; a missing or damaged one is an error of the build.</summary>
    public static Texture Load(string mode, int level)
    {
        string name = ResourceName(mode, level);
        using Stream stream = typeof(LevelThumbnails).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The game was built without the level picture {name}: run tests/level-thumbnails.sh.");
        ImageResult image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        var texture = new Texture(name, image.Width, image.Height) { Repeat = false };
        image.Data.AsSpan(0, texture.Pixels.Length).CopyTo(texture.Pixels);
        texture.MarkChanged();
        return texture;
    }
}
