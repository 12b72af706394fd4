namespace Ironveil.Engine.Audio;

/// <summary>One synthesised clip of a game's catalogue: its name, whether it is made to loop, and how to make it.</summary>
public sealed record ClipRecipe(string Name, bool Loops, Func<string, AudioClip> Build);
