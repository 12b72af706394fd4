using Ironveil.Engine.Audio;

namespace Ironveil.Game.Content.Audio;

/// <summary>The game's music: a calm menu theme and one driving loop per level music slot.</summary>
public static class SongRecipes
{
    private static Chord Min(int root) => new(root, Minor: true);

    private static Chord Maj(int root) => new(root, Minor: false);

    /// <summary>D minor, 90 BPM: pads and a slow eighth-note arpeggio over a soft pulse.</summary>
    public static readonly SongRecipe Menu = new()
    {
        StepFrames = 7350, TonicHz = 73.42f,
        Progression = [Min(0), Maj(-4), Maj(3), Maj(-2)],
        Kick = "x.......x.......",
        Snare = "................",
        Hat = "....-.......-...",
        HatVariation = "..-...-...-...-.",
        Fill = "............-.-x",
        Bass = "0.......0...2...",
        Arp = "0.1.2.3.4.3.2.1.",
        ArpVariation = "3.2.4.5.4.3.2.1.",
        DrumLevel = 0.6f, PadLevel = 0.2f, ArpLevel = 0.3f, ArpDecay = 0.997f,
    };

    /// <summary>A minor, 126 BPM: four on the floor, sixteenth arpeggio, a dominant turn.</summary>
    public static readonly SongRecipe Level1 = new()
    {
        StepFrames = 5250, TonicHz = 55f,
        Progression = [Min(0), Min(5), Maj(8), Maj(7)],
        Kick = "x...x...x...x...",
        Snare = "....x.......x...",
        Hat = "..x...x...x...x.",
        HatVariation = "x-x-x-x-x-x-x-xx",
        Fill = "..........x.xxxx",
        Bass = "0.0.0.0.0.0.0.2.",
        Arp = "0120120120120123",
        ArpVariation = "3423423423423454",
    };

    /// <summary>E minor, 105 BPM: half-time and heavy, low chords rocking between two degrees.</summary>
    public static readonly SongRecipe Level2 = new()
    {
        StepFrames = 6300, TonicHz = 82.41f,
        Progression = [Min(0), Maj(-2), Maj(-4), Maj(-2)],
        Kick = "x.....x...x.....",
        Snare = "........x.......",
        Hat = "x.x.x.x.x.x.x.x.",
        HatVariation = "x-x.x-x.x-x.x-xx",
        Fill = "........x..x.xxx",
        Bass = "0.....0...0...1.",
        Arp = "0...2...3...2...",
        ArpVariation = "0.2.3.2.4.3.2.1.",
        BassLevel = 0.6f, ArpLevel = 0.3f,
    };

    /// <summary>C minor, 135 BPM: a marching snare and a climbing arpeggio.</summary>
    public static readonly SongRecipe Level3 = new()
    {
        StepFrames = 4900, TonicHz = 65.41f,
        Progression = [Min(0), Maj(-4), Maj(-2), Min(0)],
        Kick = "x.......x.x.....",
        Snare = "....x..-....x.x-",
        Hat = "x.x.x.x.x.x.x.x.",
        HatVariation = "xxx.xxx.xxx.xxx.",
        Fill = "....x.x.xxxxxxxx",
        Bass = "0..0..0.0..0..2.",
        Arp = "0.1.2.3.0.1.2.3.",
        ArpVariation = "2.3.4.5.4.3.2.1.",
    };

    /// <summary>G minor, 140 BPM: the final push, syncopated and bright.</summary>
    public static readonly SongRecipe Level4 = new()
    {
        StepFrames = 4725, TonicHz = 49f,
        Progression = [Min(0), Maj(3), Maj(-2), Min(5)],
        Kick = "x..x..x...x..x..",
        Snare = "....x.......x...",
        Hat = "-x-x-x-x-x-x-x-x",
        HatVariation = "xxxxxxxxxxxxxxxx",
        Fill = "....x...x.x.xxxx",
        Bass = "0..0..0...0..2..",
        Arp = "3.0.4.1.5.2.4.1.",
        ArpVariation = "5.4.3.2.5.4.3.4.",
        ArpDecay = 0.995f,
    };
}
