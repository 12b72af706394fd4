/*
 * Speaks lines through the subtitle bar and checks which words are shown, for how long, and where
 * their strips lie. The first tests use a bare scene and read the bar's text; the layout tests add
 * HUD panels or the full player rig and compare world rectangles. A frame is stepped after the
 * lines are spoken and again after the layout changes, because the strips are read as that frame
 * leaves them. The helpers at the end find the strips by object name and look them up afresh on
 * each call.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit;
using Ironveil.Game.Settings;
using Ironveil.Game.Tests.Cameras;
using Ironveil.Game.Content.Hud;

namespace Ironveil.Game.Tests.Settings;

public class SubtitleBarTests
{
    [Theory]
    [InlineData(true, "SOLDIER:  Contact, left side!")]
    [InlineData(false, "")]
    public void A_spoken_line_shows_for_its_time_only_when_subtitles_are_on(bool on, string expected)
    {
        Runtime runtime = GameTestRuntime.Create();
        runtime.Input.Bind(Controls.CreateDefault());
        GameSettingsSystem settings = GameSettingsSystem.Install(runtime, path: null);
        runtime.RegisterScene("Level", static _ => { });
        runtime.LoadSceneNow("Level");
        settings.Change(s => s.Subtitles = on);

        SubtitleBar.Say(runtime, "Soldier", "Contact, left side!", seconds: 2f);
        runtime.Frames(1);
        // With subtitles off there may be no bar to find, so a missing bar counts as showing
        // nothing. Inactive objects are searched too, so a hidden bar is still read.
        SubtitleBar? bar = runtime.Scene.FindComponent<SubtitleBar>(includeInactive: true);
        Assert.Equal(expected, bar?.Shown ?? "");

        // One frame and 2.1 s together outlast the 2 s the line was given.
        runtime.Seconds(2.1);
        Assert.Equal("", bar?.Shown ?? "");
    }

    [Fact]
    public void A_newer_line_replaces_the_one_on_show()
    {
        Runtime runtime = GameTestRuntime.Create();
        runtime.Input.Bind(Controls.CreateDefault());
        GameSettingsSystem.Install(runtime, path: null);
        runtime.RegisterScene("Level", static _ => { });
        runtime.LoadSceneNow("Level");

        SubtitleBar.Say(runtime, "Comrade", "Moving up.");
        // An empty speaker gives the bare line, without the "NAME:  " prefix that a named speaker
        // gets.
        SubtitleBar.Say(runtime, "", "The convoy is an hour out.");
        runtime.Frames(1);

        Assert.Equal("The convoy is an hour out.", runtime.Scene.FindComponent<SubtitleBar>()!.Shown);
    }

    [Fact]
    public void Each_kind_of_speaker_gets_one_strip_sized_to_its_words_stacked_above_the_HUD_and_any_band()
    {
        Runtime runtime = GameTestRuntime.Create();
        runtime.Input.Bind(Controls.CreateDefault());
        GameSettingsSystem.Install(runtime, path: null);
        // Both are assigned inside the scene builder, so they can be read only after the scene has
        // loaded.
        UiRect? band = null, hud = null;
        runtime.RegisterScene("Level", scene =>
        {
            Canvas panels = UiFactory.Canvas(scene, "Panels");
            panels.ExpandToWindow = true;
            hud = UiFactory.Panel(scene, panels, "Hud", UiRect.Anchor(Anchor.Bottom, 0, -24, 1200, 100)).Rect;
            SubtitleBar.Of(scene).KeepAbove(hud);
            Panel title = UiFactory.Panel(scene, panels, "Title", UiRect.Anchor(Anchor.Bottom, 0, -70, 1100, 150));
            // The band is registered with the bar while it is hidden. The first asserts therefore
            // see the strips held up by the HUD alone, and the later ones see them move once it is
            // switched on.
            title.GameObject.SetActive(false);
            band = title.Rect;
            SubtitleBar.Of(scene).KeepAbove(band);
        });
        runtime.LoadSceneNow("Level");

        SubtitleBar.Say(runtime, "Enemy soldier", "Contact!");
        SubtitleBar.Say(runtime, "Comrade", "Moving up to the wall on the left, cover me while I go.");
        // Same speaker as the first line, so it takes over that strip: three lines spoken, two
        // strips on show.
        SubtitleBar.Say(runtime, "Enemy soldier", "Flank him!");
        runtime.Frames(1);
        List<Rect> strips = Strips(runtime);

        Assert.Equal(2, strips.Count);
        // World Y grows downwards here, so a strip is above the HUD when its bottom is less than
        // or equal to the HUD's top.
        Assert.All(strips, r => Assert.True(r.Bottom <= hud!.WorldRect.Top, $"{r} reaches into the HUD {hud.WorldRect}"));
        Assert.False(strips[0].Overlaps(strips[1]), "two strips lie over one another");
        // The short shout's strip is narrower than the long reply's, and neither spans the screen.
        Assert.True(strips.Min(r => r.Width) < strips.Max(r => r.Width) * 0.7f && strips.Max(r => r.Width) <= SubtitleBar.MaxWidth);
        Assert.Contains("ENEMY SOLDIER:  Flank him!", Texts(runtime));
        Assert.DoesNotContain("ENEMY SOLDIER:  Contact!", Texts(runtime));

        band!.GameObject.SetActive(true);
        runtime.Frames(1);
        Assert.All(Strips(runtime), r => Assert.False(r.Overlaps(band.WorldRect), $"{r} lies over the band {band.WorldRect}"));
        Assert.All(Strips(runtime), r => Assert.True(r.Bottom <= band.WorldRect.Top));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void The_strips_sit_just_above_the_players_HUD_in_any_window(int width, int height)
    {
        var f = new RigFixture();
        GameSettingsSystem.Install(f.Runtime, path: null);
        f.Backend.WindowSize = new Vector2(width, height);
        // An empty magazine brings up the ammo state text, which the last two asserts need on
        // screen.
        f.Parts.Roster.currentWeapon!.ammo = 0;
        f.Frames(2);
        SubtitleBar.Say(f.Runtime, "Comrade", "Moving up to the wall on the left, cover me while I go over the top of it.");
        SubtitleBar.Say(f.Runtime, "Enemy soldier", "Flank him, he is reloading!");
        f.Frames(1);

        Rect[] hud = [Area(f, "Hud/Health_pnl"), Area(f, "Hud/Ammo_pnl")];
        Rect state = Area(f, "Hud/AmmoState_text");
        List<Rect> strips = Strips(f.Runtime);
        Assert.Equal(2, strips.Count);
        Assert.All(strips, r => Assert.All(hud, h => Assert.True(r.Bottom <= h.Top, $"{r} reaches into the HUD's {h}")));
        // The smallest top is the higher HUD panel and the largest bottom is the lower strip, so
        // this measures the one gap between them. It may not be negative, nor exceed the bar's own
        // gap by more than half a unit.
        Assert.InRange(hud.Min(h => h.Top) - strips.Max(r => r.Bottom), 0f, SubtitleBar.Gap + 0.5f);
        // The magazine's state ("R to reload", set to the right) lies beyond the widest line's end.
        Assert.True(f.Parts.Hud.AmmoState_text!.GameObject.ActiveInHierarchy);
        // Right edge less the measured line width gives the point where the words begin; the
        // label's own rectangle may start further left.
        Assert.True(state.Right - f.Runtime.UI.LineWidth(f.Parts.Hud.AmmoState_text.Text, f.Parts.Hud.AmmoState_text.FontSize) > strips.Max(r => r.Right));
    }

    private static Rect Area(RigFixture f, string path) => f.Runtime.Scene.FindPath(path).GetComponent<UiRect>()!.WorldRect;

    private static List<Rect> Strips(Runtime runtime) =>
        Backs(runtime).Where(b => b.ActiveInHierarchy).Select(b => b.GetComponent<UiRect>()!.WorldRect).ToList();

    private static List<string> Texts(Runtime runtime) =>
        Backs(runtime).Where(b => b.ActiveInHierarchy).Select(b => b.Transform.FindChild("SubtitleText")!.GetComponent<Label>()!.Text).ToList();

    /// <summary>
    /// Gathers hidden strips as well, so the callers filter by ActiveInHierarchy before they count
    /// or measure.
    /// </summary>
    private static List<GameObject> Backs(Runtime runtime)
    {
        var found = new List<GameObject>();
        runtime.Scene.FindAll("SubtitleBack", found, includeInactive: true);
        return found;
    }

}
