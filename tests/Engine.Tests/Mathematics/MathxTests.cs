/*
 * Checks the scalar and vector helpers of Mathx against numbers worked out by hand. Each test
 * calls the static functions directly and shares no state; the smoothing tests alone carry a
 * velocity from call to call through a ref argument.
 */
namespace Ironveil.Engine.Tests.Mathematics;

public class MathxTests
{
    [Fact]
    public void Smooth_damp_matches_the_critically_damped_spring_and_never_overshoots()
    {
        // With smooth time 1 the rate is 2, so x = 2 * 0.1 = 0.2 and the decay 1 / (1 + x + 0.48x²
        // + 0.235x³) is 0.818947. That gives 10 - 12 * 0.818947 = 0.172636 and a velocity of 4 *
        // 0.818947 = 3.275788.
        float velocity = 0f;
        float value = Mathx.SmoothDamp(0f, 10f, ref velocity, 1f, 0.1f);
        Assert.Equal(0.172636f, value, 4);
        Assert.Equal(3.275788f, velocity, 4);

        float previous = value;
        for (int i = 0; i < 200; i++)
        {
            value = Mathx.SmoothDamp(value, 10f, ref velocity, 1f, 0.1f);
            Assert.True(value >= previous && value <= 10f);
            previous = value;
        }
        Assert.Equal(10f, value, 3);
        // A zero time step must return the current value, whatever velocity the loop left behind.
        Assert.Equal(5f, Mathx.SmoothDamp(5f, 10f, ref velocity, 1f, 0f));
    }

    [Fact]
    public void Vector_smooth_damp_agrees_with_the_scalar_one_per_axis()
    {
        float vx = 0f;
        Vector3 v = Vector3.Zero;
        float x = Mathx.SmoothDamp(0f, 4f, ref vx, 0.3f, 0.016f);
        Vector3 p = Mathx.SmoothDamp(Vector3.Zero, new Vector3(4, 0, 0), ref v, 0.3f, 0.016f);
        Assert.Equal(x, p.X, 5);
        Assert.Equal(vx, v.X, 5);
    }

    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, 1.5f, 10f)]
    [InlineData(0f, 10f, -1f, 0f)]
    public void Lerp_clamps_t(float a, float b, float t, float expected) => Assert.Equal(expected, Mathx.Lerp(a, b, t));

    /// <summary>
    /// The period is twice the length: 3 folds back to 2 - 1 = 1, and 5 is one period of 4 plus 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, 1f)]
    [InlineData(5f, 2f, 1f)]
    [InlineData(1.5f, 2f, 1.5f)]
    [InlineData(4f, 2f, 0f)]
    public void Ping_pong_bounces_between_zero_and_length(float t, float length, float expected) =>
        Assert.Equal(expected, Mathx.PingPong(t, length), 5);

    [Theory]
    [InlineData(-30f, 360f, 330f)]
    [InlineData(725f, 360f, 5f)]
    public void Repeat_wraps_into_range(float t, float length, float expected) => Assert.Equal(expected, Mathx.Repeat(t, length), 4);

    /// <summary>
    /// From 350 to 10 the short way is +20 across zero. Repeat brings the result into one turn, so
    /// 370 and 10 count as the same angle.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(0f, 90f, 30f, 30f)]
    public void Move_towards_angle_takes_the_short_way(float from, float to, float step, float expected) =>
        Assert.Equal(expected, Mathx.Repeat(Mathx.MoveTowardsAngle(from, to, step), 360f), 3);

    [Fact]
    public void Move_towards_stops_at_the_target()
    {
        Assert.Equal(3f, Mathx.MoveTowards(0f, 10f, 3f));
        Assert.Equal(10f, Mathx.MoveTowards(9f, 10f, 3f));
        Assert.Equal(new Vector3(0, 0, 1), Mathx.MoveTowards(Vector3.Zero, new Vector3(0, 0, 5), 1f));
    }
}
