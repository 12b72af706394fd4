using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Places;

namespace Ironveil.Game.Tests.Content.Levels;

/// <summary>Lamps light their places after dark and only then: in full day their light would not show and would only cost.</summary>
public class LevelLightsTests(AllLevelsFixture levels) : IClassFixture<AllLevelsFixture>
{
    [Theory]
    [InlineData(1, 5, true)]    // Night Yard
    [InlineData(1, 6, true)]    // Rail Depot, at dusk
    [InlineData(1, 14, true)]   // Command Post, at a red dusk
    [InlineData(2, 0, true)]    // Graveyard
    [InlineData(2, 7, true)]    // Trailer Park
    [InlineData(2, 14, true)]   // Overrun Base, its fires burning
    [InlineData(1, 9, false)]   // Dam: six lamps on the parapet in full day
    [InlineData(1, 12, false)]  // Refinery
    public void Lamps_light_the_place_only_after_dark(int mode, int index, bool afterDark)
    {
        var lights = new List<Light>();
        levels.Level(mode, index).Root.GetComponentsInChildren(lights, includeInactive: true);
        List<Light> lamps = lights.Where(l => l.Kind != LightKind.Directional).ToList();

        Assert.NotEmpty(lamps);
        Assert.All(lamps, l => Assert.Equal(afterDark, l.Enabled));
    }
}
