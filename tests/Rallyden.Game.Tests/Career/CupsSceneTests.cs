/*
 * Runs the cups scene in a headless host and acts on it with clicks, key presses and passing
 * frames. Each test prepares a preference store with Profile, hands it to Open, and then reads
 * both the screen's components and the shared CommonScript state. Input and animations need frames
 * to take effect, so the order of clicks, waits and checks is part of each test. Together they
 * cover entering a cup, playing a round and coming back, the money dialog, card animations and
 * translated texts.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Input;
using Rallyden.Engine.Storage;
using Rallyden.Engine.UI;
using Rallyden.Game.Career;
using Rallyden.Game.Career.Cards;
using Rallyden.Game.Scenes;
using Rallyden.Game.Scenes.Cups;
using Rallyden.Game.State;
using Rallyden.Game.State.Schema;
using Rallyden.Game.Tests.State;

namespace Rallyden.Game.Tests.Career;

/// <summary>The cups screen over a stored profile, driven as a player would: cards, taps, the dialog, the animations.</summary>
public sealed class CupsSceneTests
{
    /// <summary>
    /// Set by Open, which must run before anything else uses it. The test framework creates a new
    /// instance of the class for each test, so hosts are not shared.
    /// </summary>
    private HeadlessHost host = null!;

    /// <summary>
    /// The three frames let the scene start up and lay itself out before a test looks at it. The
    /// store has to be complete by now, because the screen builds its cards from it.
    /// </summary>
    private CupsScreen Open(MemoryPreferenceStore store)
    {
        host = new HeadlessHost(new HeadlessOptions { Preferences = store });
        SceneCatalog.Default.Build(host.World, new GameOptions { Scene = SceneNames.Cups });
        host.RunFrames(3);
        return host.World.FindComponent<CupsScreen>()!;
    }

    /// <summary>
    /// A profile with a character, no active cup, every cup locked and every streak unbroken. The
    /// extra values are written last, so they override these defaults. No test opens tier 0 by
    /// hand; that happens when the screen loads.
    /// </summary>
    private static MemoryPreferenceStore Profile(int money, params (StoreKey Key, int Value)[] values)
    {
        var store = GameStateHost.StoreWith((StoreSchema.CharacterCreated, 1), (StoreSchema.PlayerMoney, money), (StoreSchema.ActiveCup, -1));
        for (var k = 0; k < 16; k++)
        {
            store.SetInt(StoreSchema.CupLocked[k].Name, 1);
            store.SetInt(StoreSchema.CupWinStreak[k].Name, 1);
        }
        foreach (var (key, value) in values) store.SetInt(key.Name, value);
        return store;
    }

    /// <summary>
    /// Read afresh on each use and valid once Open has built the scene.
    /// </summary>
    private CommonScript State => CommonScript.i!;
    private ScriptCup Card(CupsScreen s, int id) => s.cards.cards[id];
    /// <summary>
    /// Cards sit under their tier's node, four to a tier: id 13 gives
    /// Cups/Content/Tiers/Tier3/Cup13.
    /// </summary>
    private static string CardPath(int id) => $"Cups/Content/Tiers/Tier{id / 4}/Cup{id}";

    [Fact]
    public void A_new_career_opens_tier_0_shades_the_locked_tiers_and_enters_a_cup_on_a_click()
    {
        var screen = Open(Profile(money: 500));

        Assert.Equal(["PANAMA", "CAIRO", "CAPE TOWN", "LOS ANGELES"], Enumerable.Range(0, 4).Select(id => Card(screen, id).title));
        // One lock for each of tiers 0 to 2; slams carry a lock on their own card. The index
        // counts from 0 but the text counts from 1, so lock 1 asks for wins in "tier 1", the one
        // shown as open here.
        Assert.Equal([false, true, true], screen.tierLocks.Select(l => l.Shade.ActiveSelf));
        Assert.Equal("Win 3 cups in tier 1 to unlock", screen.tierLocks[1].Text.Text);
        Assert.Contains("$275", Card(screen, 1).txtEntry.Text);
        Assert.Equal("Clay", Card(screen, 1).txtSurface.Text);
        Assert.Same(Card(screen, 0).GameObject.GetComponent<Button>(), host.World.Ui.Focus);
        host.Press(Key.Down);
        Assert.Same(Card(screen, 4).GameObject.GetComponent<Button>(), host.World.Ui.Focus); // a locked card can be read
        host.Press(Key.Up);
        host.Press(Key.Right);
        Assert.Same(Card(screen, 1).GameObject.GetComponent<Button>(), host.World.Ui.Focus);
        host.Press(Key.Left);

        host.Click(CardPath(0));
        host.RunFrames(1);

        // Cup 0 costs 200, so 500 becomes 300. The same 300 after the next two clicks shows that
        // neither took a fee.
        Assert.Equal((300, 0), (State.playerMoney, State.activeCup));
        Assert.StartsWith("<b>PANAMA</b>  ·  Round 1  ·  ", screen.status.Text);
        var opponent = State.uniquePlayers[State.GetDrawnOpponent(0)];
        Assert.Contains(opponent.forename + " <b>" + opponent.surename + "</b>", screen.status.Text);

        host.Click(CardPath(1)); // another cup while one is in progress
        Assert.Equal(300, State.playerMoney);
        host.Click(CardPath(4)); // a locked cup
        Assert.Equal((300, 0), (State.playerMoney, State.activeCup));

        State.UnlockAllCups();
        Assert.All(screen.tierLocks, l => Assert.False(l.Shade.ActiveSelf));
        Assert.False(Card(screen, 15).slamLock.ActiveSelf);
    }

    [Fact]
    public void A_second_click_plays_the_due_round_against_its_drawn_opponent_and_the_cards_come_back_with_the_result()
    {
        Open(Profile(money: 500));
        // The first click enters the cup and pays its fee of 275, leaving 225; the next click on
        // the same card starts the match.
        host.Click(CardPath(1));
        var drawn = State.GetDrawnOpponent(0);

        host.Click(CardPath(1));
        // Loading is spread over frames, so the test waits for a condition with an upper limit
        // instead of a fixed number of frames.
        Assert.True(host.RunUntil(() => State.MatchLoaded, 300));

        // Court 1 belongs to cup 1, and 1 set of 2 games is the format of tier 0.
        Assert.Equal((CommonScript.GAME_CAREER, 1, drawn, 1, 2), (State.gameType, State.activeCourt, State.enemyID, State.sets, State.games));
        host.RunFrames(2);
        // Ends the match as a win without playing any points.
        State.gameController!.ShowResult(true);
        host.RunFrames(2);
        Assert.True(State.MatchLoaded); // the result panel waits for Next
        host.World.FindComponent<Rallyden.Game.Match.Hud.Result>()!.btnNext!.Click();
        // The menu being loaded is not enough: the cups screen must exist again and have finished
        // loading. The pattern is false for a missing screen, so the wait goes on.
        Assert.True(host.RunUntil(() => State.MenuLoaded && host.World.FindComponent<CupsScreen>() is { IsLoading: false }, 600));

        host.RunFrames(1);
        var screen = host.World.FindComponent<CupsScreen>()!;
        // 225 + 200 for the win makes 425. PlayStatus 1 is shown to the player as Round 2.
        Assert.Equal((1, 425), (State.cupData[1].PlayStatus, State.playerMoney));
        Assert.StartsWith("<color=#F2C14E><b>Match won</b>  +<sprite=0> $200</color>     <b>CAIRO</b>  ·  Round 2", screen.status.Text);
    }

    [Fact]
    public void Too_little_money_opens_the_dialog_which_holds_the_pointer_until_closed_and_gives_the_focus_back()
    {
        // Cup 2 costs 250, so 100 is too little.
        var screen = Open(Profile(money: 100));

        host.Click(CardPath(2));

        Assert.True(screen.dialog.IsOpen);
        Assert.Contains("Not enough money", screen.dialog.message.Text);
        Assert.Same(screen.dialog.close, host.World.Ui.Focus);
        host.Click(CardPath(3)); // the backdrop is over the cards
        Assert.True(screen.dialog.IsOpen);

        host.Click("Cups/MoneyDialog/Panel/Close");

        Assert.False(screen.dialog.IsOpen);
        // Focus returns to card 2, which opened the dialog, and not to card 3, which was clicked
        // while the backdrop covered it.
        Assert.Same(Card(screen, 2).GameObject.GetComponent<Button>(), host.World.Ui.Focus);
        Assert.Equal((100, -1), (State.playerMoney, State.activeCup));
    }

    [Fact]
    public void A_completed_cup_shows_its_look_and_a_newly_completed_one_plays_its_animation_once()
    {
        // Cup 0 is stored as perfect with its animation already played, so it shows its final look
        // at once. Cup 1 is won but has no such mark, so its animation is still due.
        var screen = Open(Profile(1000,
            (StoreSchema.CupLocked[0], 0), (StoreSchema.CupCompletion[0], CupCompletion.Perfect), (StoreSchema.CupCardPlayedCompletedAnimation[0], 1),
            (StoreSchema.CupCompletion[1], CupCompletion.Won)));

        var perfect = Card(screen, 0);
        Assert.True(perfect.goldFrame.ActiveSelf && perfect.cupIconFinished.ActiveSelf);
        Assert.Equal("<b>PERFECT!</b>", perfect.txtBadge.Text);
        Assert.Same(CupIcons.Done, perfect.cornerIcon.Sprite);
        Assert.Contains(0, screen.cards.perfectCups);

        var won = Card(screen, 1);
        Assert.False(won.goldFrame.ActiveSelf);
        // The mark is stored while the gold frame is still hidden, so leaving the screen halfway
        // does not make the animation play again.
        Assert.Equal(1, State.Store.GetInt(StoreSchema.CupCardPlayedCompletedAnimation[1]));
        // The two waits straddle the animation: at 0.6 seconds it is running, and at 2.1 seconds
        // in total it is over.
        host.RunSeconds(0.6f);
        Assert.True(screen.cards.isAnimating);
        host.Click(CardPath(2)); // taps wait while a card animates
        Assert.Equal(-1, State.activeCup);
        host.RunSeconds(1.5f);

        Assert.False(screen.cards.isAnimating);
        Assert.True(won.goldFrame.ActiveSelf);
        Assert.False(won.cupIconFinished.ActiveSelf); // won with a loss: no perfect-run badge
        Assert.Same(CupIcons.Rematch, won.cornerIcon.Sprite);
    }

    [Fact]
    public void A_slam_card_names_what_opens_it_and_lifts_its_lock_when_unlocked()
    {
        // The two cards show both kinds of condition: the first slam waits for wins in the tier
        // below, the second for the slam before it.
        var screen = Open(Profile(1000));
        var france = Card(screen, 13);
        Assert.Equal("<b>AUSTRALIA</b>\nWin 3 cups in tier 3 to unlock", Card(screen, 12).txtLock.Text);
        Assert.Equal("<b>FRANCE</b>\nWin the slam “Australia” to unlock", france.txtLock.Text);
        Assert.False(france.txtEntry.GameObject.ActiveSelf);
        Assert.True(france.slamLock.ActiveSelf);
        Assert.False(france.corner.GameObject.ActiveSelf);

        france.UnlockSlam();
        // Reads the preferences beneath the game's store with -1 as the default, so a key that was
        // not written cannot pass for an unlocked 0. The check comes before any frame runs, so
        // saving does not wait for the animation.
        Assert.Equal(0, State.Store.Preferences.GetInt(StoreSchema.CupLocked[13].Name, -1)); // saved at once
        host.RunSeconds(2.5f);

        Assert.False(france.slamLock.ActiveSelf);
        Assert.True(france.corner.GameObject.ActiveSelf && france.txtEntry.GameObject.ActiveSelf);
        Assert.Same(CupIcons.Ball, france.cornerIcon.Sprite);
    }

    [Fact]
    public void The_cards_speak_the_stored_language()
    {
        // The language is stored before the scene is built, so the cards take their first texts
        // from it; value 6 yields Russian.
        var store = Profile(1000, (StoreSchema.Language, 6), (StoreSchema.Localized, 1));

        var screen = Open(store);

        Assert.Equal("Грунт", Card(screen, 1).txtSurface.Text);
        Assert.StartsWith("Взнос", Card(screen, 1).txtEntry.Text);
    }

    /// <summary>
    /// For cups 13 to 15 the expected lock text names the slam before the card's own, so two
    /// country names have to be translated on one card. Cup 12 has no slam before it and names a
    /// tier instead.
    /// </summary>
    [Theory]
    [InlineData(1, 12, "AUSTRALIEN", "Gewinne 3 Pokale in Stufe 3")]
    [InlineData(1, 13, "FRANKREICH", "„Australien“")]
    [InlineData(6, 14, "ВЕЛИКОБРИТАНИЯ", "«Франция»")]
    [InlineData(2, 15, "ESTADOS UNIDOS", "Gran Bretaña")]
    public void A_slam_card_names_its_country_in_the_language_of_its_lock_text(int language, int cup, string title, string inLockText)
    {
        var store = Profile(1000, (StoreSchema.Language, language), (StoreSchema.Localized, 1));

        var card = Card(Open(store), cup);

        // The line break in the expected start makes sure the title is complete and stands on its
        // own line. Ordinal comparison keeps the match exact, whatever culture the test machine
        // uses.
        Assert.StartsWith($"<b>{title}</b>\n", card.txtLock.Text, StringComparison.Ordinal);
        Assert.Contains(inLockText, card.txtLock.Text, StringComparison.Ordinal);
        Assert.Equal($"<b>{title}</b>", card.txtTitle.Text);
    }
}
