using Ironveil.Game.Autopilot;

namespace Ironveil.Game.Tests.Autopilot;

public class FoeChoiceTests
{
    [Theory]
    [InlineData(null, float.MaxValue, "b", 20f, "b")]   // nobody fought yet: the nearest in sight
    [InlineData("a", float.MaxValue, "b", 20f, "b")]    // the one fought went out of sight
    [InlineData("a", 21f, "b", 20f, "a")]               // another about as near does not take over
    [InlineData("a", 30f, "b", 20f, "b")]               // one clearly nearer does
    [InlineData("a", 30f, null, float.MaxValue, "a")]
    public void The_foe_fought_is_kept_until_another_is_clearly_nearer(string? current, float currentMetres, string? nearest, float nearestMetres, string? kept) =>
        Assert.Equal(kept, FoeChoice.Keep(current, Squared(currentMetres), nearest, Squared(nearestMetres)));

    private static float Squared(float metres) => metres == float.MaxValue ? float.MaxValue : metres * metres;
}
