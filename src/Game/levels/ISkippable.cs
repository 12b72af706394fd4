namespace Ironveil.Game.Levels;

/// <summary>
/// An intro or cutscene a player may skip by holding the skip keys. <see cref="Skip"/> must leave the level
/// exactly as watching to the end would: the same objects on and off, the same values stored.
/// </summary>
public interface ISkippable
{
    /// <summary>True while it holds the screen and has something left to show.</summary>
    bool Skippable { get; }

    /// <summary>Jumps to the end: does at once everything the rest of it would have done.</summary>
    void Skip();

    /// <summary>Esc skips it too, at once; the skip line then says so.</summary>
    bool SkipsOnEscape => false;
}
