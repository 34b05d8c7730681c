/*
 * Drives the match set-up screen through its keys, its pointer targets and its row objects, and
 * checks three things against each other: the text in a row, the menu's choices and the game state
 * that a started match reads. A test starts a menu run, changes rows, and where it matters presses
 * Play and waits for the match to appear. Mode decides which rows can be used, so tests that need
 * a resting row switch the mode first. Others fill the game state or the store beforehand and
 * check what the screen makes of it.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Input;
using Rallyden.Engine.UI;
using Rallyden.Game.State;
using Rallyden.Game.Tests.Support;
using Rallyden.Game.UI.MatchSetup;
using Rallyden.Game.State.Schema;
using Rallyden.Game.Tests.State;

namespace Rallyden.Game.Tests.Scenes;

/// <summary>The match set-up screen that stands in for the menu, played with the keys and the pointer.</summary>
public sealed class MatchSetupScreenTests
{
    private static string Value(MenuRun run, string row) =>
        run.Host.Element($"{MenuRun.Screen}/Panel/{row}/Value/Label").GameObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// The focused button sits directly under its row, so the parent's name is the row's name. Play
    /// is not in a row, which is why callers compare the focus's own name with Play first.
    /// </summary>
    private static string FocusedRow(MenuRun run) => run.World.Ui.Focus!.GameObject.Transform.Parent!.GameObject.Name;

    [Fact]
    public void The_keys_alone_set_up_a_quick_match_and_start_it()
    {
        var run = MenuRun.Start();
        Assert.Equal("Play", run.World.Ui.Focus?.GameObject.Name);
        Assert.True(run.World.Ui.FocusVisible);

        // Up from Play reaches the rows; the mode row is at the top.
        while (run.World.Ui.Focus!.GameObject.Name == "Play" || FocusedRow(run) != "Mode") run.Host.Press(Key.Up);
        Assert.Equal("Career", Value(run, "Mode"));
        run.Host.Press(Key.Right);
        Assert.Equal("Quick match", Value(run, "Mode"));

        run.Host.Press(Key.Down); // the cup rests in a quick match: straight to difficulty
        Assert.Equal("Difficulty", FocusedRow(run));
        run.Host.Press(Key.Right);
        run.Host.Press(Key.Down);
        run.Host.Press(Key.Left); // sets wrap from 1 to 3
        run.Host.Press(Key.Down);
        run.Host.Press(Key.Right);
        // Difficulty reads as a word but is stored as an index, so "Hard" here is the 2 expected
        // in the game state below; sets and games are stored as the numbers shown.
        Assert.Equal(("Hard", "3", "2"), (Value(run, "Difficulty"), Value(run, "Sets"), Value(run, "Games")));

        // Play has to clear this flag. Left standing, it would build the match as a drill, on the
        // practice court.
        run.Common.training = true; // the last thing played was a drill
        while (run.World.Ui.Focus!.GameObject.Name != "Play") run.Host.Press(Key.Down);
        run.Host.Press(Key.Enter);
        Assert.True(run.Host.RunUntil(() => run.Match != null, 600));

        var c = run.Common;
        Assert.Equal((CommonScript.GAME_QUICK, false, 2, 3, 2), (c.gameType, c.training, c.difficulty, c.sets, c.games));
        // The ball machine stands only on the practice court, so its absence shows that the stale
        // drill flag did not reach the court.
        Assert.Null(run.Match!.GameObject.Find("court/ball_machine"));
    }

    [Fact]
    public void Career_rests_the_rows_the_cup_decides_and_quick_play_rests_the_cup()
    {
        var run = MenuRun.Start();
        var menu = run.Menu!;
        Assert.Equal(MatchSetupChoices.ModeCareer, menu.Choices.Mode);
        Assert.True(menu.cup!.Button.IsInteractable);
        Assert.All(new[] { menu.difficulty, menu.sets, menu.games, menu.opponent }, s => Assert.False(s!.Button.IsInteractable));
        // A resting row also leaves the list the keys move through, which is why Down from the
        // mode row skips the cup in a quick match.
        Assert.DoesNotContain(menu.difficulty!.Button, run.World.Ui.FocusCandidates());

        menu.mode!.Step(1);

        Assert.False(menu.cup.Button.IsInteractable);
        Assert.All(new[] { menu.difficulty, menu.sets, menu.games, menu.opponent }, s => Assert.True(s!.Button.IsInteractable));
    }

    [Fact]
    public void The_pointer_steps_with_the_arrows_and_the_value_itself()
    {
        var run = MenuRun.Start();
        // The opponent row rests in a career, so the mode is stepped to quick match before it is
        // clicked.
        run.Menu!.mode!.Step(1);
        var opponents = run.Common.uniquePlayers;

        run.Host.Click($"{MenuRun.Screen}/Panel/Opponent/Previous");
        // The row starts at 0 and wraps, so Previous lands on the last opponent. A click on the
        // value then steps forward to 0, and Next goes on to 1.
        Assert.Equal(opponents.Length - 1, run.Menu.Choices.Opponent);
        Assert.Contains(opponents[^1].surename, Value(run, "Opponent"), StringComparison.Ordinal);
        run.Host.Click($"{MenuRun.Screen}/Panel/Opponent/Value");
        run.Host.Click($"{MenuRun.Screen}/Panel/Opponent/Next");
        Assert.Equal(1, run.Menu.Choices.Opponent);
    }

    [Fact]
    public void A_career_match_goes_to_the_chosen_cup()
    {
        var run = MenuRun.Start();
        var menu = run.Menu!;
        // Starts from the first cup so that one step back wraps to the last, index 15, which is
        // also the value the game state must hold after Play.
        menu.cup!.Set(menu.cup.Count, 0);
        menu.cup.Step(-1);
        Assert.Equal("Grand Slam 4", Value(run, "Cup"));

        menu.Play();
        Assert.True(run.Host.RunUntil(() => run.Match != null, 600));

        Assert.Equal((CommonScript.GAME_CAREER, 15), (run.Common.gameType, run.Common.activeCup));
    }

    [Fact]
    public void The_screen_opens_on_the_set_up_the_game_state_holds()
    {
        var run = MenuRun.Start();
        var c = run.Common;
        (c.gameType, c.difficulty, c.sets, c.games, c.activeCourt, c.enemyID) = (CommonScript.GAME_QUICK, 0, 2, 3, 1, 7);
        // The screen takes its choices from the game state when it opens, so the values are set
        // first and the menu is then loaded anew. The menu is read again after the frames have
        // run, as the earlier object has been replaced.
        c.LoadMenu(0);
        run.Host.RunFrames(2);

        var choices = run.Menu!.Choices;
        Assert.Equal((MatchSetupChoices.ModeQuick, 0, 2, 3, 1, 7),
            (choices.Mode, choices.Difficulty, choices.Sets, choices.Games, choices.Court, choices.Opponent));
        Assert.Equal("Clay", Value(run, "Court"));
    }

    [Fact]
    public void Money_earned_while_the_screen_shows_counts_up_from_the_old_balance()
    {
        var run = MenuRun.Start();
        var label = run.Host.Element($"{MenuRun.Screen}/Money").GameObject.GetComponent<Label>()!;
        Assert.Equal("$200", label.Text);

        run.Common.EarnMoney(1000);
        // The balance changes at once, 200 + 1000 = 1200, while the label still shows the old sum
        // and catches up over the following frames.
        Assert.Equal(1200, run.Common.playerMoney);
        Assert.Equal("$200", label.Text);
        // Halfway through the count the label must show neither end. The full length run
        // afterwards makes one and a half times the count, enough to finish it.
        run.Host.RunSeconds(MatchSetupMenu.CountUpSeconds * 0.5f);
        Assert.NotEqual("$200", label.Text);
        Assert.NotEqual("$1,200", label.Text);
        run.Host.RunSeconds(MatchSetupMenu.CountUpSeconds);

        Assert.Equal("$1,200", label.Text);
    }

    public static TheoryData<int, int, int, int, string> CourtCases => new()
    {
        // mode, cup, court chosen, court played, surface shown
        { MatchSetupChoices.ModeCareer, 1, 3, 1, "Clay" },   // Cairo is clay whatever the row held
        { MatchSetupChoices.ModeCareer, 14, 0, 2, "Grass" }, // the grass slam
        { MatchSetupChoices.ModeQuick, 1, 3, 3, "Hard" },    // a quick match keeps the chosen court
    };

    [Theory]
    [MemberData(nameof(CourtCases))]
    public void A_career_match_is_played_on_its_cups_court_and_the_row_shows_it(int mode, int cupIndex, int chosen, int played, string shown)
    {
        var run = MenuRun.Start();
        var menu = run.Menu!;
        // Sets the row to the other mode so that a single step, wrapping if need be, arrives at
        // the wanted one through the same path as a player's press.
        menu.mode!.Set(MatchSetupChoices.ModeCount, 1 - mode);
        menu.mode.Step(1); // to the mode wanted, as a player would
        menu.court!.Set(MatchSetupChoices.CourtTypeCount, chosen);
        // The row's index and the menu's choice are both written, so that they agree before the
        // cup is changed.
        menu.Choices.Court = chosen;
        // Placed one cup early so that a step arrives at the wanted one: for cup 14 the row is set
        // to 13 and stepped once, and court 0 must turn into 2. In a quick match the cup row
        // rests, so the choice is written directly.
        menu.cup!.Set(menu.cup.Count, cupIndex - 1);
        if (mode == MatchSetupChoices.ModeCareer) menu.cup.Step(1);
        else menu.Choices.Cup = cupIndex;

        Assert.Equal(shown, Value(run, "Court"));
        Assert.Equal(mode == MatchSetupChoices.ModeQuick, menu.court.Button.IsInteractable);
        menu.Play();
        Assert.True(run.Host.RunUntil(() => run.Match != null, 600));

        Assert.Equal(played, run.Common.activeCourt);
    }

    [Theory]
    [InlineData(6, "Выбери соперника", "Местный кубок 1")]
    [InlineData(3, "Choisissez votre adversaire", "Coupe locale 1")]
    [InlineData(2, "Elige a tu rival", "Copa local 1")]
    [InlineData(0, "Choose your opponent", "Local cup 1")]
    public void The_rows_read_as_the_translation_writes_them(int language, string opponentRow, string cup)
    {
        // The language is put in the store before the run starts, so the first menu is already
        // built with it.
        var store = GameStateHost.StoreWith((StoreSchema.CharacterCreated, 1), (StoreSchema.Language, language), (StoreSchema.Localized, 1));

        var run = MenuRun.Start(store);

        Assert.Equal(opponentRow, run.Host.Element($"{MenuRun.Screen}/Panel/Opponent/Label").GameObject.GetComponent<Label>()!.Text);
        Assert.Equal(cup, Value(run, "Cup"));
    }
}
