using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Ui;
using Ironveil.Game.Flow;

namespace Ironveil.Game.Content.Hud;

/// <summary>
/// The hold-to-skip ring in the bottom right corner, above the letterbox: a track, the fill, a hole, the hint;
/// and in its place while nothing is held, the line that says which key to hold.
/// </summary>
internal static class SkipRing
{
    private const float Size = 52f;
    private const float Thickness = 7f;
    /// <summary>Above the panels (the objective, the captions), under the level's dialogs.</summary>
    private const int SortOrder = 15;
    public const string Prompt = "HOLD SPACE TO SKIP", PromptName = "SkipPrompt";
    /// <summary>Over the killer's view, which Esc also ends.</summary>
    public const string EscapePrompt = "HOLD SPACE TO SKIP \u00B7 ESC";

    public static CutsceneSkip Build(Scene scene, GameObject host, MissionController controller)
    {
        Canvas canvas = UiFactory.Canvas(scene, "SkipCanvas", SortOrder);
        canvas.ExpandToWindow = true;
        UiRect ring = UiFactory.Group(scene, canvas, "SkipRing", UiRect.Anchor(Anchor.BottomRight, -40, -6, 260, Size));
        UiRect dial = UiFactory.Group(scene, ring, "Dial", UiRect.Anchor(Anchor.Right, 0, 0, Size, Size));
        Round(UiFactory.Image(scene, dial, "Track", UiRect.Stretch(), MenuStyle.Sheet), Size / 2f);
        Image fill = UiFactory.Image(scene, dial, "Fill", UiRect.Stretch(), MenuStyle.Title);
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        Round(UiFactory.Image(scene, dial, "Hole", UiRect.Stretch(Thickness, Thickness, Thickness, Thickness), MenuStyle.Sheet), Size / 2f - Thickness);
        Label hint = UiFactory.Label(scene, ring, "SkipHint", UiRect.Anchor(Anchor.Left, 0, 0, 260 - Size - 12, Size), "HOLD TO SKIP", UiTheme.SmallSize, TextAlign.MiddleRight);
        hint.Outline = true;
        // Left on: the skip's first frame hides it, so its first showing wakes nothing.
        // A newcomer cannot guess that a hold skips, nor which key.
        Label prompt = UiFactory.Label(scene, canvas, PromptName, UiRect.Anchor(Anchor.BottomRight, -40, -6, 360, Size), Prompt,
            UiTheme.SmallSize, TextAlign.MiddleRight, UiTheme.TextMuted);
        prompt.Outline = true;

        var skip = host.AddComponent<CutsceneSkip>();
        (skip.controller, skip.ring, skip.ringFill, skip.prompt) = (controller, ring.GameObject, fill, prompt);
        (skip.holdPrompt, skip.holdOrEscapePrompt) = (Prompt, EscapePrompt);
        return skip;
    }

    private static void Round(Image image, float radius) => image.CornerRadius = radius;
}
