using System.Text;

namespace Ironveil.App.Driver;

/// <summary>Reads the arguments of one command's line (the words after its name) into a command, or says what is wrong.</summary>
internal delegate string? DriverLineReader(DriverCommandSpec spec, List<string> args, int line, out DriverCommand? command);

/// <summary>
/// One command of the automation scripts: its name, its arguments as the usage writes them, what it does,
/// and how its line is read. <paramref name="EndsInText"/>: the last argument may run to the end of the line, spaces and all.
/// </summary>
internal sealed record DriverCommandSpec(string Name, string Arguments, string Does, DriverVerb Verb, DriverLineReader Read, bool EndsInText = false)
{
    /// <summary>The command as its usage is written: "frames N".</summary>
    public string Usage => Arguments.Length == 0 ? Name : $"{Name} {Arguments}";
}

/// <summary>
/// Every command the scripts know, in one table: the parser reads lines through it, --help lists it, and
/// the README's table of commands is this table written out (a test holds the two together).
/// </summary>
internal static class DriverCommands
{
    public static readonly DriverCommandSpec[] All =
    [
        new("frames", "N", "let N frames pass", DriverVerb.Frames, DriverLines.Frames),
        new("wait", "SECONDS", "let SECONDS seconds of real time pass (with `--fixed-dt`, real time advances one step per frame)", DriverVerb.Wait, DriverLines.Wait),
        new("click", "PATH", "press and release the button at PATH, as a player would", DriverVerb.Click, DriverLines.Click),
        new("tap", "X Y", "press and release the pointer at a point of the 1280x720 reference canvas, on whatever is there", DriverVerb.Tap, DriverLines.Point),
        new("slide", "PATH VALUE", "drag the slider at PATH to VALUE, press hook included", DriverVerb.Slide, DriverLines.Slide),
        new("key", "NAME down|up|tap", "press, release, or press for one frame a key (`W`, `Space`, `Escape`, `F3`...); every tap is a press of its own, even one frame after the last", DriverVerb.Key, DriverLines.Key),
        new("hold", "NAME SECONDS", "hold a key for SECONDS seconds of real time, then release it", DriverVerb.Hold, DriverLines.Hold),
        new("mouse", "DX DY", "move the mouse by DX, DY", DriverVerb.Mouse, DriverLines.Point),
        new("pad", "BUTTON down|up|tap", "press, release, or press for one frame a gamepad button (`South`, `East`, `DpadDown`, `LeftBumper`...); the pad counts as connected from then on", DriverVerb.Pad, DriverLines.Pad),
        new("wheel", "NOTCHES", "roll the mouse wheel by NOTCHES notches (positive away from the player)", DriverVerb.Wheel, DriverLines.Wheel),
        new("focus", "lost|gained", "tell the game its window lost or regained the keyboard focus (a scripted run ignores the real window's focus)", DriverVerb.Focus, DriverLines.Focus),
        new("set-int", "KEY N", "write the whole number N under KEY in the prefs store, as a previous run would have", DriverVerb.SetInt, DriverLines.SetInt),
        new("set-float", "KEY X", "write the number X under KEY in the prefs store, as a previous run would have", DriverVerb.SetFloat, DriverLines.SetFloat),
        new("set-string", "KEY TEXT", "write TEXT under KEY in the prefs store, as a previous run would have", DriverVerb.SetString, DriverLines.KeyAndText, EndsInText: true),
        new("screenshot", "FILE", "write the current frame as a PNG (skipped with a note when headless)", DriverVerb.Screenshot, DriverLines.Screenshot),
        new("expect-text", "PATH TEXT", "the label at PATH reads exactly TEXT", DriverVerb.ExpectText, DriverLines.KeyAndText, EndsInText: true),
        new("expect-active", "PATH true|false", "the object at PATH is (or is not) active in the scene: it and all its parents", DriverVerb.ExpectActive, DriverLines.ExpectActive),
        new("expect-pref", "KEY VALUE", "the store holds VALUE under KEY (an absent key reads as 0 and as \"\")", DriverVerb.ExpectPref, DriverLines.KeyAndText, EndsInText: true),
        new("expect-scene", "NAME", "scene NAME is loaded", DriverVerb.ExpectScene, DriverLines.ExpectScene),
        new("expect-field", "PATH COMPONENT.FIELD =|<|>|~ VALUE [TOLERANCE]", "a public field or property of a component on the object (`Transform` and `GameObject` included; `.Y` steps into a value) compares with VALUE: `=`, `<`, `>`, or `~` with VALUE and then a tolerance; vectors are written `x y z`", DriverVerb.ExpectField, FieldLines.ParseExpectField),
        new("expect-position", "PATH X Y Z TOLERANCE", "the object's world position is within TOLERANCE of X Y Z on every axis", DriverVerb.ExpectPosition, FieldLines.ParseExpectPosition),
        new("print-field", "PATH COMPONENT.FIELD", "writes `PATH COMPONENT.FIELD = VALUE` to standard output", DriverVerb.PrintField, FieldLines.ParsePrintOrSet),
        new("set-field", "PATH COMPONENT.FIELD VALUE", "writes the member, as a developer console would (`set-field Player PlayerCharacter.hitPoints 0`)", DriverVerb.SetField, FieldLines.ParsePrintOrSet),
        new("look", "YAW PITCH", "turns the player's view to these absolute angles (degrees, pitch positive up) through the look controller", DriverVerb.Look, FieldLines.ParseLook),
        new("button", "left|right|middle|4|5 down|up|tap", "presses, releases, or presses for one frame a mouse button (fire and aim; 4 and 5 are the side buttons)", DriverVerb.Button, FieldLines.ParseButton),
        new("within", "SECONDS EXPECTATION", "an `expect-...` line that must come true within SECONDS seconds of real time; checked every frame, also while the game is paused", DriverVerb.Within, DriverLines.Within),
        new("quit", "", "end the run (exit code 0)", DriverVerb.Quit, DriverLines.Quit),
    ];

    private static readonly Dictionary<string, DriverCommandSpec> ByName = All.ToDictionary(c => c.Name, StringComparer.Ordinal);

    public static bool TryFind(string name, out DriverCommandSpec spec) => ByName.TryGetValue(name, out spec!);

    /// <summary>The word a verb is written with in scripts.</summary>
    public static string NameOf(DriverVerb verb) => Array.Find(All, c => c.Verb == verb)?.Name ?? verb.ToString();

    /// <summary>The table as the README shows it: a Markdown table, one row per command.</summary>
    public static string MarkdownTable()
    {
        var table = new StringBuilder("| command | what it does |\n| --- | --- |\n");
        // A '|' inside a cell, even in code, would end the cell.
        foreach (DriverCommandSpec c in All) table.Append("| `").Append(c.Usage.Replace("|", "\\|")).Append("` | ").Append(c.Does.Replace("|", "\\|")).Append(" |\n");
        return table.ToString();
    }

    /// <summary>Where --help starts the descriptions; a longer usage puts its description on the next line.</summary>
    private const int HelpColumn = 32;

    /// <summary>The commands as --help lists them.</summary>
    public static string HelpText()
    {
        var text = new StringBuilder();
        foreach (DriverCommandSpec c in All)
        {
            text.Append("  ").Append(c.Usage);
            if (c.Usage.Length + 2 >= HelpColumn) text.Append('\n').Append(' ', HelpColumn + 2);
            else text.Append(' ', HelpColumn - c.Usage.Length);
            text.Append(c.Does.Replace("`", "")).Append('\n');
        }
        return text.ToString();
    }
}
