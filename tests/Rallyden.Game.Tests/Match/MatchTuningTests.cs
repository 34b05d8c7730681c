/*
 * Checks how match tuning values reach the game and how bad ones are refused. One test compares
 * the loaded tuning with what a built match scene holds. The others hand JSON text straight to
 * Parse, which uses the given name just to label its errors, so no tuning.json has to exist.
 */
using Rallyden.Game.Data;
using Rallyden.Game.Match.Tuning;
using Rallyden.Game.Tests.Support;

namespace Rallyden.Game.Tests.Match;

public class MatchTuningTests
{
    [Fact]
    public void The_shipped_tuning_is_what_the_match_plays_with()
    {
        var shipped = MatchTuning.Load();
        using var scene = MatchScene.Create();
        Assert.Equal(shipped.swipeSweetSpot, scene.Gc.swipeSweetSpot);
        Assert.Equal(shipped.swipeSensitivity, scene.Gc.swipeSensitivity);
        Assert.Equal(shipped.walkSpeed, scene.Gc.WALK_SPEED);
    }

    private const string Good = "\"swipeSweetSpot\": 0.5, \"swipeSensitivity\": 25, \"walkSpeed\": 1, \"sweetSpotStep\": 0.05, \"sensitivityStep\": 1";

    [Theory]
    [InlineData("\"swipeSweetSpot\": 0", "swipeSweetSpot = 0 is out of range")]
    [InlineData("\"swipeSensitivity\": -25", "swipeSensitivity = -25 is out of range")]
    [InlineData("\"walkSpeed\": 40", "walkSpeed = 40 is out of range")]
    [InlineData("\"sensitivityStep\": 0", "sensitivityStep = 0 is out of range")]
    public void A_value_out_of_range_names_the_file_and_the_value(string replacement, string expected)
    {
        // Cuts the field name out of the replacement: the search for the closing quote starts at
        // index 1 to skip the opening one, so "walkSpeed": 40 gives walkSpeed.
        var name = replacement[1..replacement.IndexOf('"', 1)];
        // Swaps one field of the valid set and keeps the other four good, so the range error can
        // come from the replacement alone.
        var fields = Good.Split(", ").Select(f => f.StartsWith($"\"{name}\"") ? replacement : f);
        var json = "{ " + string.Join(", ", fields) + " }";
        var e = Assert.Throws<GameDataException>(() => MatchTuning.Parse(json, "tuning.json"));
        Assert.StartsWith("tuning.json:line 1: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_missing_value_names_the_file()
    {
        var e = Assert.Throws<GameDataException>(() => MatchTuning.Parse("{ \"swipeSweetSpot\": 0.5 }", "tuning.json"));
        Assert.StartsWith("tuning.json", e.Message);
    }
}
