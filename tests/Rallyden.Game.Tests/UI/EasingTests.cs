/*
 * Checks Easing.Smooth, which clamps progress to 0..1 and eases it by 3t² - 2t³, alone and between
 * two values.
 */
using Rallyden.Game.UI;

namespace Rallyden.Game.Tests.UI;

public sealed class EasingTests
{
    /// <summary>
    /// At 0.25: 3 × 0.0625 - 2 × 0.015625 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.5f, 0f)] // progress is clamped before easing
    [InlineData(3f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 1f)] // a fade of no length is done
    public void Smoothstep_of_the_clamped_progress(float t, float eased)
    {
        Assert.Equal(eased, Easing.Smooth(t), 6);
    }

    [Fact]
    public void Eases_between_two_values_in_either_direction()
    {
        Assert.Equal(2f + 8f * 0.15625f, Easing.Smooth(2f, 10f, 0.25f), 5);
        // A falling range: 0.84375 of the way from 1 to 0 leaves 0.15625.
        Assert.Equal(1f - 0.84375f, Easing.Smooth(1f, 0f, 0.75f), 5);
    }
}
