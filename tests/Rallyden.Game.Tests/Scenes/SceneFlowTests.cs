/*
 * Switches the game state back and forth between menu and match and checks that one tree replaces
 * the other completely. Tests ask for a scene through the game state or the menu run, let frames
 * pass so that the switch can happen, and then compare the world's component counts with the
 * controllers the state points to. Others follow what should outlive a switch, such as clips,
 * textures and the court type, and what should not, such as the old match, its camera and the menu
 * music. The court tests cover which model a request loads.
 */
using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Rendering;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Players.Look;
using Rallyden.Game.State;
using Rallyden.Game.State.Flow;
using Rallyden.Game.Tests.Support;
using Rallyden.Game.UI.MatchSetup;

namespace Rallyden.Game.Tests.Scenes;

/// <summary>The game state switching between the menu tree and the match tree.</summary>
public sealed class SceneFlowTests
{
    /// <summary>
    /// Checks the world and the game state separately: a tree that was never destroyed shows in the
    /// counts, and a reference left behind shows in the state.
    /// </summary>
    private static void AssertOnlyMenu(MenuRun run)
    {
        Assert.Equal(1, run.CountOf<MatchSetupMenu>());
        Assert.Equal(0, run.CountOf<GameController>());
        Assert.Same(run.Menu, run.Common.menuController);
        Assert.Null(run.Common.gameController);
    }

    private static void AssertOnlyMatch(MenuRun run)
    {
        Assert.Equal(0, run.CountOf<MatchSetupMenu>());
        Assert.Equal(1, run.CountOf<GameController>());
        Assert.Same(run.Match, run.Common.gameController);
        Assert.Null(run.Common.menuController);
    }

    [Fact]
    public void The_first_frame_opens_the_menu_with_the_remembered_start_mode()
    {
        var run = MenuRun.Start();

        AssertOnlyMenu(run);
        // A first start opens on character creation.
        Assert.Equal(CommonScript.START_MODE_CHARACTER, run.Menu!.StartMode);
        // The number in the log line is the start mode the menu was opened with, here the one for
        // character creation.
        Assert.Contains("info: loadingMenu 5", run.Host.Log.Lines);
    }

    [Fact]
    public void Menu_to_match_to_menu_ten_times_leaves_one_tree_and_no_leaked_objects()
    {
        var run = MenuRun.Start();
        void PlayAWhile()
        {
            run.PlayFromMenu();
            // Long enough for the opponent's first serve: a ball in flight is no longer under the match's root.
            run.Host.RunSeconds(4f);
        }
        // The first trip sets the baseline, so whatever is built once and then kept is not taken
        // for a leak. The nine trips after it must add nothing.
        PlayAWhile();
        run.BackToMenu();
        var afterFirst = run.ObjectCount();
        var rootsAfterFirst = run.World.Roots.Select(r => r.Name).ToArray();
        // The ball leaves the match's root when it is in flight, so destroying that root alone
        // would leave it behind among the world's roots.
        Assert.DoesNotContain("ball", rootsAfterFirst);
        var behavioursAfterFirst = run.CountOf<Behaviour>();

        for (var trip = 2; trip <= 10; trip++)
        {
            PlayAWhile();
            AssertOnlyMatch(run);
            run.BackToMenu();
            AssertOnlyMenu(run);
        }

        Assert.Equal(afterFirst, run.ObjectCount());
        Assert.Equal(rootsAfterFirst, run.World.Roots.Select(r => r.Name));
        Assert.Equal(behavioursAfterFirst, run.CountOf<Behaviour>());
        // The match's camera went with its tree.
        Assert.Null(run.World.Cameras.Main);
    }

    [Fact]
    public void A_later_match_plays_the_first_ones_clips_and_paints_its_figures_on_the_same_textures()
    {
        var run = MenuRun.Start();
        var first = run.PlayFromMenu();
        run.Host.RunSeconds(1f);
        // Held from the first match before its tree goes, so that the second match can be compared
        // with the very same objects and not just equal ones.
        var clips = (first.ballHit, first.refereeVoice, first.crowdSource!.Clip);
        var textures = TexturesOf(first);
        // One texture for each of the two figures. A set is used because the order in which the
        // figures are found does not matter.
        Assert.Equal(2, textures.Count);
        run.BackToMenu();

        var second = run.PlayFromMenu();
        run.Host.RunSeconds(1f);

        Assert.NotSame(first, second);
        Assert.Same(clips.ballHit, second.ballHit);
        Assert.Same(clips.refereeVoice, second.refereeVoice);
        Assert.Same(clips.Clip, second.crowdSource!.Clip);
        Assert.Equal(textures, TexturesOf(second));
    }

    private static HashSet<Texture> TexturesOf(GameController match)
    {
        var visuals = new List<PlayerVisual>();
        match.GameObject.GetComponentsInChildren(visuals);
        return visuals.Select(v => v.playerTexture).ToHashSet();
    }

    [Fact]
    public void Loading_the_match_lifts_the_loading_cover()
    {
        var run = MenuRun.Start();
        var cover = run.Common.loadingForeground!;

        run.PlayFromMenu();
        // Checked as soon as the match is there, before the fade has had time to run; the extra
        // tenth of a second below then takes it past its end.
        Assert.True(cover.Alpha > 0.5f, "The cover hides the switch.");
        run.Host.RunSeconds(CommonScript.LoadingFadeSeconds + 0.1f);

        Assert.Equal(0f, cover.Alpha);
    }

    [Fact]
    public void The_music_plays_in_the_menu_and_stops_when_a_match_is_loaded()
    {
        var run = MenuRun.Start();
        Assert.True(run.Common.Channels.Music.IsPlaying);

        run.PlayFromMenu();
        Assert.False(run.Common.Channels.Music.IsPlaying);

        run.BackToMenu();
        Assert.True(run.Common.Channels.Music.IsPlaying);
    }

    [Fact]
    public void A_retry_replaces_the_match_with_a_fresh_copy_of_the_same_set_up()
    {
        var run = MenuRun.Start();
        var first = run.PlayFromMenu();
        var court = run.Common.activeCourt;

        run.Common.RetryGame();
        // The swap is not finished when RetryGame returns, so frames are run before the trees are
        // counted.
        run.Host.RunFrames(2);

        AssertOnlyMatch(run);
        Assert.NotSame(first, run.Match);
        Assert.True(first.IsDestroyed);
        Assert.Equal(court, run.Common.activeCourt);
    }

    [Fact]
    public void Only_the_character_start_mode_clears_the_drill_flag()
    {
        var run = MenuRun.Start();
        run.Common.training = true;
        // An ordinary start mode must leave the flag alone; only the second load, with the
        // character mode, may clear it.
        run.Common.LoadMenu(1);
        run.Host.RunFrames(2);
        Assert.True(run.Common.training);
        Assert.Equal(1, run.Menu!.StartMode);

        run.Common.LoadMenu(CommonScript.START_MODE_CHARACTER);
        run.Host.RunFrames(2);
        Assert.False(run.Common.training);
        AssertOnlyMenu(run);
    }

    [Fact]
    public void Opening_the_menu_twice_in_one_frame_still_leaves_one_menu()
    {
        var run = MenuRun.Start();
        // No frame runs between the two requests, so the second arrives while the first is still
        // pending. Building a menu for each would leave two in the world.
        run.Common.LoadMenu();
        run.Common.LoadMenu(0);
        run.Host.RunFrames(2);

        AssertOnlyMenu(run);
    }

    /// <summary>
    /// Outside a drill the model number is the court type plus one: 0 gives court_1, 3 gives
    /// court_4, and -1 falls on court_0, the practice court. In a drill the request is ignored and
    /// court_0 is loaded.
    /// </summary>
    public static TheoryData<bool, int, string> CourtRequests => new()
    {
        // drill, court asked for, model loaded
        { true, 0, "Courts/court_0" },
        { true, 2, "Courts/court_0" },
        { true, 3, "Courts/court_0" },
        { true, -1, "Courts/court_0" },
        { false, -1, "Courts/court_0" }, // the tutorial's request
        { false, 0, "Courts/court_1" },
        { false, 3, "Courts/court_4" },
    };

    [Theory]
    [MemberData(nameof(CourtRequests))]
    public void A_drill_always_loads_the_practice_court(bool drill, int courtID, string model)
    {
        // The name is checked on its own first, then the court that is really loaded, so a failure
        // tells a wrong choice from a wrong model.
        Assert.Equal(model, CourtResources.NameFor(courtID, drill));
        var run = MenuRun.Start();
        run.Common.training = drill;

        var court = run.Common.LoadCourt(courtID);

        // Only the practice court carries the ball machine.
        Assert.Equal(model == "Courts/court_0", court.Find("ball_machine") != null);
        // The court comes back without a parent, so the caller has to place it in a tree.
        Assert.Null(court.Transform.Parent);
    }

    [Fact]
    public void A_drill_match_is_built_on_the_practice_court_whatever_court_type_is_set()
    {
        var run = MenuRun.Start();
        // Outside a drill, type 2 would load court_3, which has no ball machine, so finding the
        // machine proves that the drill flag won.
        run.Common.activeCourt = 2;
        run.Common.training = true;
        run.Common.trainingType = CommonScript.TRAINING_ACCURACY;

        run.Common.LoadGame();
        run.Host.RunFrames(2);

        Assert.NotNull(run.Match!.GameObject.Find($"{GameController.CourtMarkerRoot}/ball_machine"));
    }

    [Fact]
    public void Without_templates_the_game_state_stays_in_the_scene_it_was_started_with()
    {
        // This host starts the game state alone, with no scene templates registered. Loading a
        // match or a menu must then write a log line and return, leaving both controllers null.
        var game = Tests.State.GameStateHost.Start();

        game.Common.LoadGame();
        game.Common.LoadMenu(0);
        game.Host.Step();

        Assert.False(game.Common.HasSceneFlow);
        Assert.Null(game.Common.gameController);
        Assert.Null(game.Common.menuController);
        Assert.Contains(game.Log.Lines, l => l.Contains("No \"GameController\" template", StringComparison.Ordinal));
    }
}
