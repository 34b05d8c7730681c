/*
 * Checks which teaching hint a match shows, what makes it go away, and how that is remembered and
 * laid out. Finished hints live as bits in one stored integer, so a test can start at any stage of
 * the teaching by seeding a preference store before the match is built. It then drives the
 * simulated host with swipes and keys, and reads the coach's labels and fades together with the
 * stored bits. Further classes cover the pause hint's fit in different languages, the help page,
 * and the hints' place on screen.
 */
using System.Numerics;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Input;
using Rallyden.Engine.Storage;
using Rallyden.Game.Match.Hints;
using Rallyden.Game.Scenes.Match;
using Rallyden.Game.State.Schema;
using Rallyden.Game.Tests.Support;
using Rallyden.Game.Text;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Match.Hints;

/// <summary>
/// Follows single hints from fading in to being stored as done. The store is passed in by each
/// test, so it can be inspected after the action, or handed to a second match as the same profile.
/// </summary>
public class MatchHintTests
{
    /// <summary>
    /// The store has to be filled before this call where a test needs hints already done. English
    /// is set here because the assertions compare literal English texts.
    /// </summary>
    private static MatchScene Match(IPreferenceStore store)
    {
        var f = MatchScene.Create(players: true, preferences: store);
        LocalizationManager.For(f.World).init("English");
        return f;
    }

    private static MemoryPreferenceStore StoreWithDone(params MatchHint[] done)
    {
        var store = new MemoryPreferenceStore();
        // Each hint owns the bit at its enum value, and the shift binds tighter than the or. Hints
        // with values 0 and 2 would give 1 | 4 = 5, and an empty list gives 0.
        store.SetInt(StoreSchema.HintsDone.Name, done.Aggregate(0, (bits, h) => bits | 1 << (int)h));
        return store;
    }

    /// <summary>
    /// The shift is evaluated before the mask, so this tests the hint's single bit. A key that was
    /// never written reads as 0, meaning not done.
    /// </summary>
    private static bool StoredDone(IPreferenceStore store, MatchHint hint) => (store.GetInt(StoreSchema.HintsDone.Name, 0) & 1 << (int)hint) != 0;

    private static HintCoach Coach(MatchScene f) => f.World.FindComponent<HintCoach>()!;

    /// <summary>Runs until the hint band has fully faded in, and checks its text.</summary>
    private static void AssertShown(MatchScene f, MatchHint hint, string text)
    {
        // Waiting for full opacity comes first, since the hint and its text are only checked once
        // the band is completely visible. The limit is 120 frames.
        Assert.True(f.Host.RunUntil(() => Coach(f).actionGroup!.Alpha >= 1f, 120), $"the {hint} hint never showed");
        Assert.Equal(hint, Coach(f).ActionShown);
        Assert.Equal(text, Coach(f).actionLabel!.Text);
    }

    /// <summary>
    /// The bit must already be stored when this is called; the two frames only give the coach time
    /// to drop the hint. Another hint may take its place, so the check is for a different one and
    /// not for none.
    /// </summary>
    private static void AssertGone(MatchScene f, MatchHint hint, IPreferenceStore store)
    {
        Assert.True(StoredDone(store, hint), $"the {hint} hint is stored as done");
        f.Host.RunFrames(2);
        Assert.NotEqual(hint, Coach(f).ActionShown);
    }

    [Fact]
    public void The_serve_hint_shows_while_the_user_waits_to_serve_and_goes_with_the_serve()
    {
        var store = new MemoryPreferenceStore();
        var f = Match(store);
        f.RunUntilServeReady(PLAYER, LEFT);
        AssertShown(f, MatchHint.Serve, "Drag up with the left mouse button to serve");

        f.Serve(new Vector3(-2f, 0, 5f));
        // The wait ends on the stored bit itself, so the hint has to count as learnt soon after
        // the strike, without the rally having to finish.
        Assert.True(f.Host.RunUntil(() => StoredDone(store, MatchHint.Serve), 120), "the struck serve marks the hint done at once");
        AssertGone(f, MatchHint.Serve, store);
        Assert.False(StoredDone(store, MatchHint.Aim), "a serve teaches nothing about returns");
    }

    [Fact]
    public void The_move_hint_follows_the_serve_hint_and_goes_with_a_tap_that_moves_the_server()
    {
        var store = StoreWithDone(MatchHint.Serve);
        var f = Match(store);
        f.RunUntilServeReady(PLAYER, RIGHT);
        AssertShown(f, MatchHint.MoveServer, "Before serving, a short sideways drag moves you along the baseline");

        // The drag ends at a point on the near baseline, two metres to the left of centre, and
        // starts 40 pixels to the left of it. Being short, sideways and only 0.05 seconds long, it
        // moves the server and does not serve.
        var at = f.ScreenPoint(new Vector3(-2f, 0, -11.885f));
        f.SwipeFrom(at - new Vector2(40, 0), at, 0.05f);
        Assert.True(f.User.isTargetSet, "the tap moved the server");
        AssertGone(f, MatchHint.MoveServer, store);
    }

    /// <summary>A swipe at the coming ball, from under its hitting point up the court: its length in screen heights and its time.</summary>
    private static void SwipeAtTheBall(MatchScene f, float length, float seconds, bool down = false)
    {
        var hit = f.User.ballPosHit.pos;
        // The start is the hitting point dropped to the ground and projected to the screen, so the
        // swipe begins under the place where the ball will be met.
        var from = f.ScreenPoint(hit with { Y = 0f });
        // A normal swipe aims up the court to the other side of the centre line: a ball met at X =
        // 3 is sent towards X = -0.9 at Z = 10. The downward one leans slightly to the right.
        var dir = down ? new Vector2(0.15f, -1f) : Vector2.Normalize(f.ScreenPoint(new Vector3(-hit.X * 0.3f, 0, 10f)) - from);
        // The downward direction is not a unit vector, so it is normalized here to make length
        // exact. A length of 0.33 on a screen 720 pixels high gives a drag of about 238 pixels.
        f.SwipeFrom(from, from + Vector2.Normalize(dir) * (length * f.Host.ScreenHeight), seconds);
    }

    /// <summary>
    /// Columns are the hints already done, the hint expected next, its text, the swipe's length,
    /// time and direction, and the hints that must stay open. Each row adds the previous row's hint
    /// to the done list, which brings up the next one. Pace tells depth from power: 0.6 heights in
    /// 0.4 seconds is 1.5 per second, while 0.3 in 0.06 is 5.
    /// </summary>
    public static TheoryData<MatchHint[], MatchHint, string, float, float, bool, MatchHint[]> Returns => new()
    {
        // A plain return: short and slow, it teaches aiming only.
        { [], MatchHint.Aim, "Drag towards where the ball should go", 0.33f, 0.2f, false, [MatchHint.Depth, MatchHint.Power] },
        // Longer than the sweet spot, still slow: depth, not power.
        { [MatchHint.Aim], MatchHint.Depth, "A longer drag sends the ball deeper", 0.6f, 0.4f, false, [MatchHint.Power] },
        { [MatchHint.Aim, MatchHint.Depth], MatchHint.Power, "A quicker drag hits harder", 0.3f, 0.06f, false, [MatchHint.Drop] },
        { [MatchHint.Aim, MatchHint.Depth, MatchHint.Power], MatchHint.Drop, "Drag down for a drop shot", 0.3f, 0.15f, true, [] },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void Each_return_hint_shows_while_a_ball_comes_and_goes_once_a_return_does_it(
        MatchHint[] done, MatchHint hint, string text, float length, float seconds, bool down, MatchHint[] stillOpen)
    {
        // The two serving hints are marked done as well, so only return hints remain to be taught
        // in the match band.
        var store = StoreWithDone([.. done, MatchHint.Serve, MatchHint.MoveServer]);
        var f = Match(store);
        f.RunUntilServeReady(AI, LEFT);
        // While the opponent is still waiting to serve there is no ball to return, so no return
        // hint may be up yet.
        Assert.Null(Coach(f).ActionShown);
        Assert.True(f.Host.RunUntil(() => f.User.SwipeWillCount && !f.User.isServing(), 600), "the serve comes");
        AssertShown(f, hint, text);

        // Holds the swipe back until the ball is close, with the hitting time less the shot's full
        // duration under 0.8 seconds. The hint has already been read by then.
        f.Host.RunUntil(() => f.User.ballPosHit.deltaT - f.Ball.fullShotDuration < 0.8f, 600);
        // The count is taken before the swipe, so the wait below reacts to a new launch and not to
        // the opponent's serve. The playerShot check then confirms that the user struck it.
        var launches = f.Ball.launches;
        SwipeAtTheBall(f, length, seconds, down);
        Assert.True(f.Host.RunUntil(() => f.Ball.launches > launches, 600) && f.Ball.playerShot, "the swipe returned the ball");
        AssertGone(f, hint, store);
        foreach (var open in stillOpen) Assert.False(StoredDone(store, open), $"{open} stays to be taught");
    }

    [Fact]
    public void A_swipe_that_no_shot_takes_teaches_nothing()
    {
        var store = StoreWithDone(MatchHint.Serve, MatchHint.MoveServer);
        var f = Match(store);
        f.RunUntilServeReady(AI, LEFT);
        // The opponent has not served yet, so this swipe has no ball to hit.
        f.SwipeFrom(new Vector3(0, 0, -8f), new Vector3(1f, 0, -2f), 0.2f);
        f.Host.RunFrames(5);
        // Comparing the whole integer catches a change to any hint's bit, not just to the one a
        // swipe might be expected to set.
        Assert.Equal(1 << (int)MatchHint.Serve | 1 << (int)MatchHint.MoveServer, store.GetInt(StoreSchema.HintsDone.Name, 0));
    }

    [Fact]
    public void The_bot_playing_the_users_side_is_shown_nothing_and_stores_nothing()
    {
        var store = new MemoryPreferenceStore();
        var f = Match(store);
        // The bot joins before play starts, so it makes the user's serve and returns. These are
        // the same actions that would finish hints for a person.
        f.Gc.GameObject.AddComponent<Game.Match.Autoplay.AutoplayBot>().gc = f.Gc;
        f.RunUntilServeReady(PLAYER, LEFT);
        f.Host.RunUntil(() => f.Ball.launches >= 3, 1200);
        // Three launches mean a serve and at least two further strikes. Without this check the
        // empty results below would also pass if nothing had been played.
        Assert.True(f.Ball.launches >= 3, "the bot served and a rally was played");
        Assert.Null(Coach(f).ActionShown);
        Assert.Equal(0f, Coach(f).actionGroup!.Alpha);
        Assert.Equal(0, store.GetInt(StoreSchema.HintsDone.Name, 0));
    }

    [Fact]
    public void A_profile_that_has_served_is_not_shown_the_serve_hint_again()
    {
        var store = new MemoryPreferenceStore();
        // The first match is disposed before the second is built, so only the store carries
        // anything over. With the serve bit set, the second match goes on to the moving hint.
        using (var first = Match(store))
        {
            first.RunUntilServeReady(PLAYER, LEFT);
            first.Serve(new Vector3(-2f, 0, 5f));
            Assert.True(first.Host.RunUntil(() => StoredDone(store, MatchHint.Serve), 120));
        }

        using var again = Match(store);
        again.RunUntilServeReady(PLAYER, LEFT);
        AssertShown(again, MatchHint.MoveServer, "Before serving, a short sideways drag moves you along the baseline");
    }

    [Fact]
    public void The_pause_hint_shows_beside_the_pause_button_until_the_user_pauses()
    {
        var store = new MemoryPreferenceStore();
        var f = Match(store);
        // The pause button and its menu have to exist before the test can hide, show or use them.
        PauseMenuBuilder.Build(f.World, f.Gc.GameObject, f.Gc);
        // Over the coin toss and the intro the pause button is hidden, and the note with it.
        f.Gc.pauseButton!.SetActive(false);
        f.Host.RunFrames(5);
        Assert.False(Coach(f).PauseShown);
        f.Gc.pauseButton.SetActive(true);
        Assert.True(f.Host.RunUntil(() => Coach(f).pauseGroup!.Alpha >= 1f, 120), "the pause hint shows while the match runs");
        Assert.Equal("Press Escape to pause", Coach(f).pauseLabel!.Text);

        // The back key opens the pause menu here, and that first pause is what stores the hint as
        // done.
        HelpPageTests.PressBack(f);
        Assert.True(f.Gc.paused);
        Assert.True(StoredDone(store, MatchHint.Pause));
        f.Gc.Resume();
        // Thirty frames after resuming leave time for a fade, so both the shown flag and the
        // opacity are checked at rest.
        f.Host.RunFrames(30);
        Assert.False(Coach(f).PauseShown);
        Assert.Equal(0f, Coach(f).pauseGroup!.Alpha);
    }
}

/// <summary>
/// Repeats the pause hint's layout check for each language name, since a translation may be longer
/// than the English text. The language is set before the menu is built and the hint fades in.
/// </summary>
public class PauseHintFitTests
{
    public static TheoryData<string> LanguageNames => [.. Languages.NamesByIndex];

    [Theory]
    [MemberData(nameof(LanguageNames))]
    public void The_pause_hint_reads_on_one_line_at_its_full_size_in_every_language(string language)
    {
        var f = MatchScene.Create(players: true, preferences: new MemoryPreferenceStore());
        LocalizationManager.For(f.World).init(language);
        PauseMenuBuilder.Build(f.World, f.Gc.GameObject, f.Gc);
        var coach = f.World.FindComponent<HintCoach>()!;
        Assert.True(f.Host.RunUntil(() => coach.pauseGroup!.Alpha >= 1f, 120), "the pause hint never showed");

        var label = coach.pauseLabel!;
        Assert.NotEqual("", label.Text);
        // A size of 22 on one line means the text was neither shrunk nor wrapped. Truncation is
        // checked separately, as a cut text could still satisfy both numbers.
        Assert.Equal((22f, 1), (label.Layout.FontSize, label.Layout.LineCount));
        Assert.False(label.Layout.Truncated);
    }
}

/// <summary>
/// Covers the help page reached from the pause menu: its content, its readability in each language,
/// and the order in which the back key closes things.
/// </summary>
public class HelpPageTests
{
    /// <summary>
    /// Written out by hand in English, so a hint missing from the page, or one whose wording has
    /// changed, fails the comparison.
    /// </summary>
    private static readonly string[] HintTexts =
    [
        "Drag up with the left mouse button to serve", "Drag towards where the ball should go", "A longer drag sends the ball deeper",
        "A quicker drag hits harder", "Drag down for a drop shot", "Before serving, a short sideways drag moves you along the baseline", "Press Escape to pause",
    ];

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees one complete key stroke.
    /// Two calls in a row therefore count as two separate presses.
    /// </summary>
    internal static void PressBack(MatchScene f)
    {
        f.Host.KeyDown(Key.Back);
        f.Host.Step();
        f.Host.KeyUp(Key.Back);
        f.Host.Step();
    }

    public static TheoryData<string> LanguageNames => [.. Languages.NamesByIndex];

    [Theory]
    [MemberData(nameof(LanguageNames))]
    public void Every_hint_on_the_help_page_keeps_a_readable_size_in_every_language(string language)
    {
        var f = MatchScene.Create(players: true);
        // Set before the language and the menu, so the page's text is measured with these wider
        // and taller proportions.
        f.World.Ui.TextMetrics = new InterfaceFontLikeMetrics();
        LocalizationManager.For(f.World).init(language);
        PauseMenuBuilder.Build(f.World, f.Gc.GameObject, f.Gc);
        f.Host.Step();
        // The help button belongs to the pause menu, so the match must be paused before the click.
        PressBack(f);
        f.Host.Click("GameController/PauseHud/pauseMenu/card/buttons/help");
        f.Host.Step();

        var labels = new List<Engine.UI.Label>();
        f.Gc.helpPage!.GameObject.GetComponentsInChildren(labels);
        // Only labels on objects named "text" are hint rows. The count check that follows keeps an
        // empty list from passing the size checks unnoticed.
        var hints = labels.Where(l => l.GameObject.Name == "text").ToList();
        Assert.Equal(MatchHints.All.Count(), hints.Count);
        Assert.All(hints, l =>
        {
            Assert.False(l.Layout.Truncated, l.Text);
            Assert.True(l.Layout.FontSize >= 20f, $"\"{l.Text}\" at {l.Layout.FontSize}");
            // Half a pixel is allowed for rounding between the text's height and its row.
            Assert.True(l.Layout.RenderedSize.Y <= l.RectTransform.Size.Y + 0.5f, $"\"{l.Text}\" runs out of its row");
        });
    }

    // Roughly the interface font's proportions (Noto Sans: tall lines, wide Cyrillic), which the fixed metrics undersell.
    private sealed class InterfaceFontLikeMetrics : Engine.UI.Text.ITextMetrics
    {
        /// <summary>
        /// Widths are fractions of the font size: ten regular letters at size 20 take 10 × 0.56 ×
        /// 20 = 112, and a line is about 27 high.
        /// </summary>
        public float Advance(int codepoint, Engine.UI.Text.FontWeight weight) =>
            codepoint == ' ' ? 0.26f : weight >= Engine.UI.Text.FontWeight.Bold ? 0.6f : 0.56f;

        public float LineHeight => 1.362f;
        public float Ascent => 1.069f;
    }

    [Fact]
    public void The_pause_menus_help_lists_every_hint_and_the_back_key_returns_to_the_menu_before_resuming()
    {
        var f = MatchScene.Create(players: true);
        LocalizationManager.For(f.World).init("English");
        PauseMenuBuilder.Build(f.World, f.Gc.GameObject, f.Gc);
        f.Host.Step();
        PressBack(f);
        Assert.True(f.Gc.paused);

        f.Host.Click("GameController/PauseHud/pauseMenu/card/buttons/help");
        f.Host.Step();
        var page = f.Gc.helpPage!;
        Assert.True(page.Showing);
        var labels = new List<Engine.UI.Label>();
        page.GameObject.GetComponentsInChildren(labels);
        var shown = labels.Select(l => l.Text).ToList();
        // Labels are collected in hierarchy order, so the title has to be the page's first label.
        // The hint texts may come in any order.
        Assert.Equal("How to play", shown[0]);
        Assert.All(HintTexts, text => Assert.Contains(text, shown));
        Assert.False(f.Gc.pauseMenu!.GameObject.Find("card")!.ActiveSelf, "the pause card is put away under the page");

        // The first press may only close the page and must leave the match paused; it takes the
        // second to resume. If one press did both, the player would be dropped straight back into
        // play.
        PressBack(f);
        Assert.False(page.Showing);
        Assert.True(f.Gc.paused, "the back key closes the page first");
        PressBack(f);
        Assert.False(f.Gc.paused);
    }
}

/// <summary>
/// Checks the hints' rectangles on narrow, usual and wide windows while the user stands ready to
/// serve, when the action band could cover the figure.
/// </summary>
public class HintLayoutTests
{
    [Theory]
    [InlineData(960, 720)]   // 4:3
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)] // 21:9
    public void The_hints_stay_on_screen_below_the_server_and_clear_of_the_pause_button(int width, int height)
    {
        var f = MatchScene.Create(players: true);
        PauseMenuBuilder.Build(f.World, f.Gc.GameObject, f.Gc);
        f.Host.ScreenWidth = width;
        f.Host.ScreenHeight = height;
        f.RunUntilServeReady(PLAYER, LEFT);
        f.Host.Step();

        var screen = new Engine.UI.Rect(0, 0, width, height);
        var band = f.Host.Element("GameController/HintsHud/actionHint").ScreenRect;
        var note = f.Host.Element("GameController/HintsHud/pauseHint").ScreenRect;
        var pause = f.Host.Element("GameController/PauseHud/pauseButton").ScreenRect;
        // A rectangle clipped to the screen stays equal to itself only if it lies wholly inside.
        foreach (var rect in new[] { band, note })
            Assert.Equal(rect, rect.Intersect(screen));
        // Two rectangles are apart as soon as their intersection has no extent on one axis, so
        // either condition is enough.
        Assert.True(note.Intersect(pause).Width <= 0 || note.Intersect(pause).Height <= 0, $"the pause note {note} covers the button {pause}");
        // The server's feet (origin bottom-left, y up) stand above the band.
        Assert.True(f.ScreenPoint(f.User.Transform.Position).Y > band.YMax, $"the band {band} covers the server");
    }
}
