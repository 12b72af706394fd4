using Ironveil.Engine;
using Ironveil.Game.Kit;
using Ironveil.Game.Settings;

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
        SubtitleBar? bar = runtime.Scene.FindComponent<SubtitleBar>(includeInactive: true);
        Assert.Equal(expected, bar?.Shown ?? "");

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
        SubtitleBar.Say(runtime, "", "The convoy is an hour out.");
        runtime.Frames(1);

        Assert.Equal("The convoy is an hour out.", runtime.Scene.FindComponent<SubtitleBar>()!.Shown);
    }
}
