/*
 * Builds the --help text by joining a fixed block of options, keys and exit codes to the script
 * command list that DriverCommands.HelpText() supplies. The option block is plain text with no
 * link to the parser, so the two have to be kept in step by hand.
 */
using Ironveil.App.Driver;

namespace Ironveil.App.CommandLine;

/// <summary>The text --help prints: the options, then the commands of automation scripts.</summary>
internal static class Usage
{
    /// <summary>
    /// Put together again on each read. The block ends without a line break, so the "\n\n" leaves
    /// exactly one blank line before the script heading.
    /// </summary>
    public static string Text => Options + "\n\nScript commands (--drive FILE), one a line, '#' starts a comment:\n" + DriverCommands.HelpText();

    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so no text may start to
    /// the left of them. Nothing is interpolated: the 1280x720 below repeats
    /// AppOptions.DefaultWidth and DefaultHeight and does not follow them if they change, and the
    /// same goes for the listed profiles, difficulties and quality levels.
    /// </summary>
    private const string Options = """
        Ironveil - a single-player first-person shooter.

        Usage: Ironveil [options]

          --headless          run without a window (full logic, no drawing)
          --frames N          quit after N frames
          --fixed-dt S        every frame advances exactly S seconds (no frame pacing)
          --seed N            seed of the game's random numbers
          --data-dir DIR      keep progress in DIR/prefs.json
          --scene NAME        open scene NAME instead of the main menu ("MM")
          --screenshot PATH   write a PNG of the last frame
          --drive FILE        play an automation script (see README.md)
          --gizmos            draw debug shapes
          --editor            report "running in the editor"
          --offline           report no internet connection
          --online            report an internet connection, whatever the machine has
          --autopilot [WHO]   a bot plays each level with the player's controls: expert (the default)
                              or newcomer (sees and hears only what a player would, a person's pace and aim)
          --allocations       with --frames: list what each piece of the settled frames allocated
          --window-size WxH   open the window at W by H pixels (default 1280x720)
          --quality LEVEL     picture quality for this run: low, medium or high (sun shadows)
          --difficulty LEVEL  the fight's difficulty for this run: easy, normal or hard
          --record-audio FILE record what the mixer plays to a WAV file (headless too)
          --replay FILE       play a recorded level again (from the data folder's replays/)
          --verify            with --replay: exit 0 when play matches the recording, 1 naming the second it drifts
          --from S            with --replay: start watching S seconds into the level
          --version           print the game's version
          --write-icons DIR   write the program's icon files (PNG, ICO, ICNS) into DIR, for packaging
          --help              show this text

        Keys: F3 shows frame time and draw calls.
        Exit codes: 0 done, 1 a scripted step failed, 2 bad options or script.
        """;
}
