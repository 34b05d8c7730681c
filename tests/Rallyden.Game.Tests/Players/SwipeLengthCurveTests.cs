/*
 * Checks the curve that turns swipe length into shot depth: the loaded table gives 0.5 at length
 * 0.5 and never falls, and broken JSON raises a GameDataException naming its source and fault.
 */
using Rallyden.Game.Match.Tuning;

namespace Rallyden.Game.Tests.Players;

public class SwipeLengthCurveTests
{
    [Fact]
    public void The_shipped_curve_lands_the_sweet_spot_on_the_aiming_line_and_grows_with_length()
    {
        var curve = SwipeLengthCurveTable.Load();
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 4);
        var last = float.NegativeInfinity;
        // Runs past one full screen to 1.5; equal neighbours pass, so the curve may flatten out.
        for (var len = 0f; len <= 1.5f; len += 0.01f)
        {
            var v = curve.Evaluate(len);
            Assert.True(v >= last, $"depth falls at length {len}");
            last = v;
        }
        // A drag of a tenth of the screen still clears the net comfortably: the depth factor is well above 0.
        Assert.InRange(curve.Evaluate(0.1f), 0.2f, 0.3f);
    }

    [Theory]
    [InlineData("{ \"keys\": [] }", "no keys")]
    [InlineData("{ \"keys\": [ { \"length\": 0.5, \"depth\": 0.5 }, { \"length\": 0.5, \"depth\": 0.6 } ] }", "share the time")]
    [InlineData("{ \"keys\": [ { \"length\": 0.5, \"depth\": \n oops } ] }", "line 2")]
    public void A_malformed_curve_names_the_file_and_the_fault(string json, string expected)
    {
        var e = Assert.Throws<Rallyden.Game.Data.GameDataException>(() =>
            SwipeLengthCurveTable.Parse(json, "curve.json"));
        Assert.Contains("curve.json", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
