/*
 * Checks how command-line arguments turn into either a set of options or an error text. Valid
 * command lines go through Good, which parses them, fails the test if an error came back and hands
 * over the options for field-by-field checks. Bad ones call the parser directly, because there the
 * error itself is the result. Both ways use the same short scene list, so the scene checks do not
 * depend on which scenes the game really offers.
 */
using Rallyden.Desktop.CommandLine;
using Rallyden.Game.Scenes;

namespace Rallyden.Desktop.Tests;

public class CommandLineParserTests
{
    /// <summary>
    /// The order differs from the "court, showcase" that the unknown-scene message is expected to
    /// list, so that message cannot simply repeat this array.
    /// </summary>
    private static readonly string[] Scenes = [SceneNames.Showcase, SceneNames.Court];

    private static DesktopOptions Good(params string[] args)
    {
        var result = CommandLineParser.Parse(args, Scenes);
        // The error is passed as the assertion's message too, so a failing test prints what the
        // parser objected to.
        Assert.True(result.Error is null, result.Error);
        return result.Options!;
    }

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var o = Good();
        Assert.False(o.Headless);
        Assert.Null(o.Frames);
        Assert.Null(o.Screenshot);
        Assert.Null(o.Profile);
        // The menu is not in Scenes, so the default must be accepted without being looked up in
        // the list of known scenes.
        Assert.Equal(SceneNames.Menu, o.Game.Scene);
        Assert.Equal(0, o.Game.CourtType);
        Assert.Equal(1, o.Game.Difficulty);
        Assert.False(o.Game.Autoplay);
        Assert.False(o.Game.Debug);
        Assert.Null(o.Game.Seed);
        Assert.False(o.LogEvents);
    }

    [Fact]
    public void Every_option_is_read_into_its_field()
    {
        // The seed's -7 starts with a dash and must still be taken as a value, while "--frames
        // --headless" further down counts as a missing value.
        var o = Good("--headless", "--frames", "600", "--profile", "/tmp/p", "--frame-times", "t.txt", "--scene", "court",
            "--court", "3", "--difficulty", "2", "--autoplay", "--debug", "--seed", "-7", "--log-events");
        Assert.True(o.Headless);
        Assert.True(o.LogEvents);
        Assert.Equal(600, o.Frames);
        Assert.Equal("/tmp/p", o.Profile);
        Assert.Equal("t.txt", o.FrameTimes);
        Assert.Equal("court", o.Game.Scene);
        Assert.Equal(3, o.Game.CourtType);
        Assert.Equal(2, o.Game.Difficulty);
        Assert.True(o.Game.Autoplay);
        Assert.True(o.Game.Debug);
        Assert.Equal(-7, o.Game.Seed);
    }

    [Fact]
    public void The_match_options_are_read_into_the_match_set_up()
    {
        var o = Good("--mode", "career", "--cup", "15", "--sets", "3", "--games", "2", "--enemy", "25");
        // Cup 15, three sets and enemy 25 are the top of their ranges; 16, 4 and 26 are refused in
        // BadArguments.
        Assert.Equal((Game.State.CommonScript.GAME_CAREER, 15, 3, 2, 25), (o.Game.Mode, o.Game.Cup, o.Game.Sets, o.Game.Games, o.Game.Enemy));
        Assert.Equal(Game.State.CommonScript.GAME_QUICK, Good("--mode", "quick").Game.Mode);
    }

    /// <summary>
    /// Both spellings must give the same options. The upper-case .PNG also shows that the ending is
    /// matched without regard to case and the path is kept as typed.
    /// </summary>
    [Theory]
    [InlineData("--frames=120", "--screenshot=out/a.PNG")]
    [InlineData("--frames", "120", "--screenshot", "out/a.PNG")]
    public void Values_may_follow_with_a_space_or_an_equals_sign(params string[] args)
    {
        var o = Good(args);
        Assert.Equal(120, o.Frames);
        Assert.Equal("out/a.PNG", o.Screenshot);
    }

    [Theory]
    [InlineData("--court", "0", 0)]
    [InlineData("--court", "3", 3)]
    [InlineData("--difficulty", "0", 0)]
    [InlineData("--difficulty", "2", 2)]
    [InlineData("--frames", "1", 1)]
    public void Range_ends_are_accepted(string option, string value, int expected)
    {
        var o = Good(option, value);
        // Options without an arm of their own fall through to Frames, so a row for another option
        // needs a new arm here.
        var actual = option switch { "--court" => o.Game.CourtType, "--difficulty" => o.Game.Difficulty, _ => o.Frames!.Value };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Help_is_recognised()
    {
        Assert.True(Good("--help").Help);
    }

    /// <summary>
    /// Each row pairs arguments with a fragment of the expected message, not always the whole of
    /// it. Range rows sit one step outside the limit, such as court 4 and -1 for 0 to 3. The long
    /// seed is a whole number but exceeds an int's 2147483647, and must give an error rather than
    /// overflow.
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--fullscreen"], "Unknown option '--fullscreen'" },
        { ["showcase"], "Unexpected argument 'showcase'" },
        { ["-h"], "Unexpected argument '-h'" },
        { ["--frames"], "--frames needs a value" },
        { ["--frames", "--headless"], "--frames needs a value" },
        { ["--frames", "0"], "--frames must be at least 1" },
        { ["--frames", "ten"], "--frames needs a whole number" },
        { ["--frames", "1.5"], "--frames needs a whole number" },
        { ["--court", "4"], "--court must be from 0 to 3" },
        { ["--court", "-1"], "--court must be from 0 to 3" },
        { ["--difficulty", "3"], "--difficulty must be from 0 to 2" },
        { ["--mode", "viduvi"], "--mode needs quick or career, not 'viduvi'" },
        { ["--cup", "16"], "--cup must be from 0 to 15" },
        { ["--sets", "4"], "--sets must be from 1 to 3" },
        { ["--games", "0"], "--games must be from 1 to 3" },
        { ["--enemy", "26"], "--enemy must be from 0 to 25" },
        { ["--seed", "99999999999"], "--seed needs a whole number" },
        { ["--scene", "stadium"], "Unknown scene 'stadium'. Known scenes: court, showcase." },
        { ["--screenshot", "shot.jpg"], "ending in .png" },
        { ["--profile", ""], "--profile needs a non-empty value" },
        { ["--headless", "--screenshot", "a.png"], "A screenshot needs a window" },
        { ["--frames", "5", "--frames", "6"], "--frames is given more than once" },
        { ["--headless=yes"], "--headless takes no value" },
        { ["--debug=1"], "--debug takes no value" },
        { ["--log-events=all"], "--log-events takes no value" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Bad_arguments_give_a_message_naming_the_problem(string[] args, string expected)
    {
        var result = CommandLineParser.Parse(args, Scenes);
        // A failed parse must not hand back partly read options along with its error.
        Assert.Null(result.Options);
        Assert.Contains(expected, result.Error);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        foreach (var option in new[] { "--scene", "--court", "--difficulty", "--autoplay", "--debug", "--seed", "--profile", "--headless", "--frames", "--screenshot", "--frame-times", "--log-events", "--help" })
            Assert.Contains(option, CommandLineParser.Usage);
    }
}
