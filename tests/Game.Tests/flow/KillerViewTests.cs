using Ironveil.Engine;
using Ironveil.Engine.Diagnostics;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Ads;
using Ironveil.Game.AdPlugin;
using Ironveil.Game.Ai;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Content.Hud;
using Ironveil.Game.Data;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Figures;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Settings;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Flow;

/// <summary>
/// A death in a real mission: the last seconds from the killer's side, then the failure panel as before;
/// no view for a death no hit caused or with the view turned off; skipping; the present left as it was.
/// </summary>
public class KillerViewTests
{
    public enum Death { Shot, OwnGrenade, PointsTaken }

    /// <summary>The fourth mission a few seconds into its fight, its guards up: the player about to go down.</summary>
    private sealed class Fight : IDisposable
    {
        public readonly MenuSceneFixture Game;

        public Fight(bool view, bool online = false)
        {
            Game = MenuSceneFixture.Level(SceneNames.Campaign, 3, online);
            Game.PlayerSettings.Change(s => s.KillerView = view);
            Game.Click("Objective_pnl/ok_fn");
            Game.Seconds(5);
            Killer = Registry.Npcs.Select(n => n.GameObject.GetComponent<AI>()).First(a => a is { IsActiveAndEnabled: true, kind: AgentKind.Soldier })!;
        }

        public MissionController Controller => Game.Get<MissionController>("GameManager");
        public KillerView View => Game.Get<KillerView>("KillerView");
        public NPCRegistry Registry => Game.Find(NpcNames.Manager).GetComponent<NPCRegistry>()!;
        public AI Killer { get; }
        public bool Failed => Game.Active("levelfail_pnl");

        public void Die(Death how)
        {
            var player = Controller.fpsplayer!;
            Vector3 at = player.Transform.Position + Vector3.UnitY;
            if (how == Death.PointsTaken) player.hitPoints = 0f;
            else if (how == Death.Shot) player.ApplyDamage(new DamageInfo(1000f, Killer.EyePoint, Killer.GameObject, false, false, at));
            else player.ApplyDamage(new DamageInfo(1000f, at - Vector3.UnitY, player.GameObject, true, true, at));
            Game.Frames(2);
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>The fight played to the failure panel with the view on or off: the play fingerprint and the kills it shows then.</summary>
    private static (ulong Digest, string Kills) PlayedToThePanel(Death how, bool view)
    {
        using var fight = new Fight(view);
        fight.Die(how);
        fight.Game.Runtime.FramesUntil(() => fight.Failed, limit: 10 * 50);
        return (PlayDigest.Of(fight.Controller, fight.Registry), fight.Game.Text("EnemykilledLevelFail_text"));
    }

    [Theory]
    [InlineData(Death.Shot, "KILLED BY ENEMY SOLDIER")]
    [InlineData(Death.OwnGrenade, "KILLED BY YOUR OWN GRENADE")]
    public void A_death_by_a_hit_shows_its_last_seconds_from_the_killers_side_then_the_failure_panel(Death how, string caption)
    {
        using var fight = new Fight(view: true);
        fight.Die(how);

        Assert.True(fight.View.IsShowing);
        Assert.True(fight.Game.Active("killer_caption"));
        Assert.Equal(caption, fight.Game.Text("killer_caption/killer_text"));
        Assert.False(fight.Failed);
        Assert.False(fight.Game.Active("Hud"));
        Assert.Equal(0f, fight.Game.Runtime.Time.TimeScale);
        Camera view = fight.View.view!;
        Assert.Same(view, Camera.Main(fight.Game.Scene));
        // Between frames the past stands for the picture: the killer is just in front of the camera.
        if (how == Death.Shot) Assert.InRange(Vector3.Distance(view.Transform.Position, fight.Killer.Transform.Position), 1f, 4.5f);
        double started = fight.View.ShownTime;
        Assert.InRange(fight.Game.Runtime.Time.Time - started, KillerView.Seconds - 0.1, KillerView.Seconds + 0.1);

        fight.Game.Seconds(3);
        Assert.True(fight.View.IsShowing);
        Assert.InRange(fight.View.ShownTime - started, 2.9, 3.1);

        // Slower at the end and held a moment: the panel comes within a few seconds more.
        Assert.InRange(fight.Game.Runtime.FramesUntil(() => fight.Failed, limit: 5 * 50), 50, 4 * 50);
        Assert.False(fight.Game.Active("killer_caption"));
        Assert.NotSame(view, Camera.Main(fight.Game.Scene));
        Assert.Equal(0f, fight.Game.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_caption_sits_clear_of_the_ad_banner_in_any_window(int width, int height)
    {
        using var fight = new Fight(view: true, online: true);
        fight.Game.Devices.WindowSize = new Vector2(width, height);
        fight.Die(Death.Shot);

        UiRect banner = MyAdsManager.Instance.Value!.GameObject.GetComponentInChildren<AdOverlay>(includeInactive: true)!
            .GameObject.GetComponentInChildren<Panel>(includeInactive: true)!.Rect;
        UiRect caption = fight.Game.Get<UiRect>("killer_caption");
        Assert.Equal("TestBanner", banner.GameObject.Name);
        Assert.True(banner.GameObject.ActiveInHierarchy);
        Assert.True(caption.GameObject.ActiveInHierarchy);
        Rect bannerOnScreen = OnScreen(banner), captionOnScreen = OnScreen(caption);
        Assert.False(bannerOnScreen.Overlaps(captionOnScreen), $"{captionOnScreen} lies under the banner {bannerOnScreen}");
        Assert.True(captionOnScreen.Top < height * 0.25f, $"{captionOnScreen} is no longer at the top of the picture");
    }

    private static Rect OnScreen(UiRect rect) => rect.GameObject.GetComponentInParent<Canvas>()!.CanvasToScreen(rect.WorldRect);

    [Theory]
    [InlineData(Death.Shot)]
    [InlineData(Death.OwnGrenade)]
    public void The_level_ends_as_it_would_have_without_the_view(Death how) =>
        Assert.Equal(PlayedToThePanel(how, view: false), PlayedToThePanel(how, view: true));

    [Theory]
    [InlineData(Death.PointsTaken, true)]
    [InlineData(Death.Shot, false)]
    public void With_no_hit_behind_the_death_or_the_view_turned_off_the_panel_comes_at_once(Death how, bool view)
    {
        using var fight = new Fight(view);
        fight.Die(how);
        Assert.True(fight.Failed);
        Assert.False(fight.View.IsShowing);
        Assert.False(fight.Game.Active("killer_caption"));
    }

    public enum Skip { HeldSpace, HeldPadButton, Click, Esc }

    [Theory]
    [InlineData(Skip.HeldSpace)]
    [InlineData(Skip.HeldPadButton)]
    [InlineData(Skip.Click)]
    [InlineData(Skip.Esc)]
    public void A_held_skip_a_click_or_Esc_ends_the_view_on_the_failure_panel(Skip how)
    {
        using var fight = new Fight(view: true);
        ScriptedInputBackend devices = fight.Game.Devices;
        // The fire button held as the player went down skips nothing: only a fresh press does.
        devices.SetMouseButton(MouseButton.Left, true);
        fight.Die(Death.Shot);
        fight.Game.Frames(5);
        devices.SetMouseButton(MouseButton.Left, false);
        fight.Game.Frames(2);
        Assert.True(fight.View.IsShowing);

        switch (how)
        {
            case Skip.Click:
                devices.SetMouseButton(MouseButton.Left, true);
                fight.Game.Frames(3);
                break;
            case Skip.HeldSpace:
                devices.KeyDown(Key.Space);
                fight.Game.Seconds(0.5);
                Assert.True(fight.View.IsShowing);
                Assert.True(fight.Game.Active("SkipRing"));
                fight.Game.Seconds(0.6);
                break;
            case Skip.HeldPadButton:
                devices.SetGamepadConnected(true);
                devices.SetGamepadButton(GamepadButton.South, true);
                fight.Game.Seconds(1.1);
                break;
            case Skip.Esc:
                devices.TapKey(Key.Escape);
                fight.Game.Frames(3);
                break;
        }
        Assert.False(fight.View.IsShowing);
        Assert.True(fight.Failed);
        Assert.False(fight.Game.Active("paused_pnl"));
    }

    [Fact]
    public void The_skip_line_over_the_view_says_Esc_ends_it_too()
    {
        using var fight = new Fight(view: true);
        fight.Die(Death.Shot);
        fight.Game.Frames(2);

        Assert.True(fight.View.IsShowing);
        Assert.True(fight.Game.Active(SkipRing.PromptName));
        Assert.Equal(SkipRing.EscapePrompt, fight.Game.Text(SkipRing.PromptName));
    }

    [Fact]
    public void The_players_figure_walks_where_the_player_walked_and_falls_once_the_hit_lands()
    {
        using var fight = new Fight(view: true);
        fight.Game.Devices.KeyDown(Key.W);
        fight.Game.Seconds(3);
        fight.Game.Devices.KeyUp(Key.W);
        fight.Die(Death.Shot);
        ThirdPersonFigure figure = fight.Controller.fpsplayer!.GetComponent<ThirdPersonFigure>()!;
        HumanoidPoser poser = figure.poser!;

        // The first seconds shown are the walk: the figure steps along at a walker's speed, upright, and
        // its steps are heard again from its feet.
        var voices = new List<AudioSource>();
        foreach (GameObject o in FindAll(fight, "ReplayedSound")) voices.Add(o.GetComponent<AudioSource>()!);
        int stepsHeard = CountSteps(fight, figure, voices, frames: 150);
        Assert.True(stepsHeard > 2, $"{stepsHeard} steps heard at the figure's feet");
        Assert.True(figure.figure!.ActiveInHierarchy);
        Assert.InRange(poser.MeasuredSpeed, 1f, 8f);
        Assert.True(poser.GaitCycles > 1f, $"{poser.GaitCycles} cycles walked");
        Assert.Equal(0f, poser.Fallen);
        Assert.True(figure.animator!.IsInState(HumanoidAnimatorController.Walk));

        float fallen = 0f;
        fight.Game.Runtime.FramesUntil(() =>
        {
            if (fight.View.IsShowing) fallen = MathF.Max(fallen, poser.Fallen);
            return fight.Failed;
        }, limit: 6 * 50);
        Assert.True(fallen > 0.7f, $"fallen {fallen}");
        // Its own posing again: standing as a figure that never moved, hidden in first person.
        Assert.False(figure.replayed);
        Assert.Equal(0f, poser.Fallen);
    }

    private static List<GameObject> FindAll(Fight fight, string name)
    {
        var found = new List<GameObject>();
        fight.Game.Scene.FindAll(name, found, includeInactive: true);
        return found;
    }

    /// <summary>Voices that start playing near the figure's feet as the view goes back over the walk.</summary>
    private static int CountSteps(Fight fight, ThirdPersonFigure figure, List<AudioSource> voices, int frames)
    {
        var playing = new HashSet<AudioSource>();
        int heard = 0;
        for (int frame = 0; frame < frames && fight.View.IsShowing; frame++)
        {
            fight.Game.Frames(1);
            foreach (AudioSource v in voices)
            {
                if (!v.IsPlaying) playing.Remove(v);
                else if (playing.Add(v) && Vector3.Distance(v.Transform.Position, figure.Transform.Position) < 1.5f) heard++;
            }
        }
        return heard;
    }

    [Fact]
    public void A_grenade_thrown_in_the_last_seconds_flies_again_along_its_path_and_the_real_one_is_left_as_it_was()
    {
        using var fight = new Fight(view: true);
        GrenadePool pool = fight.Game.Scene.FindComponent<GrenadePool>()!;
        Transform player = fight.Controller.fpsplayer!.Transform;
        pool.Throw(player.Position + new Vector3(0f, 1.6f, 0f), player.Forward * 8f + Vector3.UnitY * 3f, player.GameObject);
        fight.Game.Seconds(1);
        GameObject flying = pool.Bodies.Single(b => b.ActiveSelf);
        fight.Die(Death.OwnGrenade);

        List<GameObject> shown = FindAll(fight, "ShownGrenade");
        Assert.Equal(pool.Bodies.Count, shown.Count);
        // Before the throw none flies; then one does, from the hand along the arc.
        Assert.All(shown, g => Assert.False(g.ActiveSelf));
        var path = new List<Vector3>();
        fight.Game.Runtime.FramesUntil(() =>
        {
            if (fight.View.IsShowing && shown.SingleOrDefault(g => g.ActiveSelf) is { } g) path.Add(g.Transform.Position);
            return fight.Failed;
        }, limit: 8 * 50);
        Assert.True(path.Count > 10, $"{path.Count} pictures with a grenade");
        Assert.InRange(Vector3.Distance(path[0], player.Position + new Vector3(0f, 1.6f, 0f)), 0f, 0.6f);
        Assert.True(path.Max(p => p.Y) > path[0].Y + 0.2f, "it rose on its arc");

        // The view ends on the moment of the death, where the real grenade still lies, in flight, untouched.
        Assert.All(shown, g => Assert.False(g.ActiveSelf));
        Assert.True(flying.ActiveSelf);
        Assert.InRange(Vector3.Distance(path[^1], flying.Transform.Position), 0f, 0.01f);
    }

    [Fact]
    public void Lines_said_before_the_death_leave_the_screen_for_the_view_and_the_bar_comes_back_after()
    {
        using var fight = new Fight(view: true);
        SubtitleBar bar = SubtitleBar.Of(fight.Game.Scene);
        SubtitleBar.Say(fight.Game.Runtime, "Sergeant", "Hold the line", seconds: 30f);
        Assert.NotEqual("", bar.Shown);
        fight.Die(Death.Shot);
        Assert.True(fight.View.IsShowing);
        Assert.Equal("", bar.Shown);
        Assert.False(bar.GameObject.ActiveInHierarchy);
        fight.Game.Runtime.FramesUntil(() => fight.Failed, limit: 8 * 50);
        Assert.True(bar.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_lost_window_puts_no_pause_panel_over_the_view()
    {
        using var fight = new Fight(view: true);
        fight.Die(Death.Shot);
        fight.Game.Runtime.Services.WindowFocused = false;
        fight.Game.Frames(3);
        Assert.True(fight.View.IsShowing);
        Assert.False(fight.Game.Active("paused_pnl"));
        fight.Game.Runtime.FramesUntil(() => fight.Failed, limit: 8 * 50);
        Assert.True(fight.Failed);
    }

    [Fact]
    public void Keeping_the_last_seconds_and_showing_them_allocate_nothing()
    {
        using var fight = new Fight(view: true);
        var probe = new AllocationProbe();
        fight.Game.Runtime.Probe = probe;
        fight.Game.Seconds(1);
        probe.Counting = true;
        fight.Game.Seconds(3);
        fight.Die(Death.Shot);
        fight.Game.Seconds(3);
        Assert.True(fight.View.IsShowing);
        foreach (string phase in new[] { "frame start", "frame end" })
            Assert.Equal(0, probe.Charged(phase, typeof(KillerViewFrames)));
    }

    [Theory]
    [InlineData(false, AgentKind.Zombie, false, "KILLED BY ZOMBIE")]
    [InlineData(false, AgentKind.Comrade, false, "KILLED BY A COMRADE")]
    [InlineData(true, null, false, "KILLED BY A BLAST")]
    [InlineData(false, null, false, "KILLED IN ACTION")]
    public void The_caption_names_what_killed_the_player(bool blast, AgentKind? killer, bool ownHand, string caption) =>
        Assert.Equal(caption, KillerCaption.For(blast, killer, ownHand));
}
