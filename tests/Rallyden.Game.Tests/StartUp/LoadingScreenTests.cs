/*
 * Follows a start of the game from the loading screen to the loaded scene. Run puts together a
 * headless host, a fixed system locale, an optional SceneLoader and the screen, and the tests then
 * step the host and watch the loader's phase go from Waiting through Building, Built and Revealing
 * to Ready. Language tests leave the loader out, because the language and the label are settled
 * while the screen is built. ScriptedPacing replaces the host's own pace where a test has to count
 * frames exactly.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;
using Rallyden.Engine.UI;
using Rallyden.Game.Match;
using Rallyden.Game.Scenes;
using Rallyden.Game.Scenes.StartUp;
using Rallyden.Game.State;
using Rallyden.Game.State.Schema;
using Rallyden.Game.Text.StartUp;

namespace Rallyden.Game.Tests.StartUp;

/// <summary>The run's first screen: the language it settles, its label, its fade, and the scene it loads behind it.</summary>
public sealed class LoadingScreenTests
{
    /// <summary>A host's pace scripted: so many steps a frame, and the scene warmed after so many frames drawn.</summary>
    private sealed class ScriptedPacing(int stepsAFrame, int warmFrames) : ILoadPacing
    {
        private int stepsThisFrame;
        /// <summary>
        /// Raised by the test itself, one for each frame it pretends was drawn behind the screen.
        /// </summary>
        public int FramesWarmed;

        public bool FrameSpent
        {
            get
            {
                // Reading this property counts as a step, so it has to be asked once per build
                // step. With stepsAFrame at 3 it answers false, false, true and then starts over;
                // with 1 it is true on each reading. An extra reading, even from a debugger,
                // shifts the count.
                if (++stepsThisFrame < stepsAFrame) return false;
                stepsThisFrame = 0;
                return true;
            }
        }

        public bool SceneWarmed => FramesWarmed >= warmFrames;
    }

    private sealed class Run
    {
        public Run(IPreferenceStore store, string locale, string? scene, int width = 1280, ILoadPacing? pacing = null)
        {
            Host = new HeadlessHost(new HeadlessOptions { Preferences = store, ScreenWidth = width });
            // The locale has to be registered before the screen is built, as the build already
            // reads it to settle the language.
            Host.World.Services.Register<ISystemLocale>(new FixedLocale(locale));
            // Without a scene there is no loader, and the screen simply stays up. The seed matches
            // the one in StepsOf, so both build the same scene.
            Loader = scene is null ? null : new SceneLoader(SceneCatalog.Default, new GameOptions { Scene = scene, Seed = 3 }, pacing);
            Screen = LoadingScreenBuilder.Build(Host.World, Loader);
        }

        public HeadlessHost Host { get; }
        public SceneLoader? Loader { get; }
        public Loading Screen { get; }
        /// <summary>
        /// The alpha of the content alone. The screen has a second group around it, and what the
        /// player sees is the product of the two.
        /// </summary>
        public float ContentAlpha => Screen.loading!.Alpha;
        public bool ScreenUp => Host.World.Find(LoadingScreenBuilder.RootName) is not null;
    }

    /// <summary>
    /// Slovak gets language 0 and its label, which covers a desktop language the game does not
    /// offer.
    /// </summary>
    public static TheoryData<string, int, string> FirstStarts => new()
    {
        { "sk_SK.UTF-8", 0, "LOADING" },
        { "de_DE.UTF-8", 1, "WIRD GELADEN" },
        { "ru_RU.UTF-8", 6, "ЗАГРУЗКА" },
    };

    [Theory]
    [MemberData(nameof(FirstStarts))]
    public void A_first_start_takes_the_desktop_language_keeps_it_and_shows_the_label_in_it(string locale, int index, string label)
    {
        var store = new MemoryPreferenceStore();
        var run = new Run(store, locale, scene: null);

        // No frame has been run yet. Localized at 1 records that the language is settled, which is
        // what makes later starts leave it alone.
        Assert.Equal((1, index), (store.GetInt(StoreSchema.Localized.Name), store.GetInt(StoreSchema.Language.Name)));
        Assert.Equal(index, run.Screen.language);
        Assert.Equal(label, run.Screen.txtLoading!.Text);
    }

    [Fact]
    public void A_later_start_keeps_the_stored_language_whatever_the_desktop_speaks()
    {
        var store = new MemoryPreferenceStore();
        // With this flag set, the stored 3 must win over the German desktop, which on a first
        // start would give 1.
        store.SetInt(StoreSchema.Localized.Name, 1);
        store.SetInt(StoreSchema.Language.Name, 3);
        var run = new Run(store, "de_DE.UTF-8", scene: null);

        Assert.Equal(3, store.GetInt(StoreSchema.Language.Name));
        Assert.Equal("CHARGEMENT", run.Screen.txtLoading!.Text);
    }

    [Fact]
    public void The_game_state_made_after_it_keeps_the_language_it_settled()
    {
        var store = new MemoryPreferenceStore();
        var run = new Run(store, "it_IT.UTF-8", SceneNames.Rally);
        run.Host.RunUntil(() => run.Loader!.Phase == SceneLoadPhase.Ready, 600);

        // Italian is number 4 in the stored order, and the text manager must agree with the game
        // state on it.
        Assert.Equal(4, CommonScript.i!.language);
        Assert.Equal("it", Game.Text.LocalizationManager.For(run.Host.World).currentLanguage);
    }

    [Fact]
    public void It_fades_in_over_four_tenths_of_a_second_and_starts_the_scene_on_its_second_frame()
    {
        var run = new Run(new MemoryPreferenceStore(), "en_GB.UTF-8", SceneNames.Rally);
        Assert.Equal(0f, run.ContentAlpha);

        run.Host.Step();
        // The first step still waits, so the screen gets a frame before the build begins to take
        // up time.
        Assert.Equal(SceneLoadPhase.Waiting, run.Loader!.Phase);
        run.Host.Step();
        Assert.Equal(SceneLoadPhase.Building, run.Loader.Phase);

        run.Host.RunSeconds(0.1f);
        Assert.InRange(run.ContentAlpha, 0.01f, 0.6f);
        // Together with the two steps and the 0.1 s above this passes 0.4 s, so the alpha must
        // have reached exactly 1.
        run.Host.RunSeconds(0.3f);
        Assert.Equal(1f, run.ContentAlpha);
    }

    /// <summary>How many steps the catalog takes to build the scene, counted on a host of its own.</summary>
    private static int StepsOf(string scene)
    {
        var host = new HeadlessHost(new HeadlessOptions());
        // Count has to run through the whole sequence, and running through it is what builds the
        // scene. A separate host keeps this from touching the one under test.
        return SceneCatalog.Default.BuildInSteps(host.World, new GameOptions { Scene = scene, Seed = 3 }).Count();
    }

    /// <summary>
    /// One step a frame, a few, and more than the scene is expected to need, so that the build fits
    /// in one frame.
    /// </summary>
    public static TheoryData<int> StepsAFrame => new() { 1, 3, 1000 };

    [Theory]
    [MemberData(nameof(StepsAFrame))]
    public void The_build_takes_as_many_steps_a_frame_as_the_pacing_allows_and_is_seen_only_once_warmed(int stepsAFrame)
    {
        const int warmFrames = 4;
        var pacing = new ScriptedPacing(stepsAFrame, warmFrames);
        var run = new Run(new MemoryPreferenceStore(), "en_GB.UTF-8", SceneNames.Rally, pacing: pacing);
        // Stops on the frame in which Building begins, so the loop below counts only frames spent
        // building.
        run.Host.RunUntil(() => run.Loader!.Phase != SceneLoadPhase.Waiting, 120);

        var buildingFrames = 0;
        // The limit of 200 turns a stuck build into a failed count instead of an endless loop. The
        // count expected below rounds up: ten steps at three a frame would take (10 + 2) / 3 = 4
        // frames, plus one for the starts, so 5.
        while (run.Loader!.Phase == SceneLoadPhase.Building && buildingFrames < 200)
        {
            run.Host.Step();
            buildingFrames++;
        }
        // The steps so many a frame, then a frame for the woken tree's first steps (its behaviours' starts).
        Assert.Equal((StepsOf(SceneNames.Rally) + stepsAFrame - 1) / stepsAFrame + 1, buildingFrames);
        Assert.Equal(SceneNames.Rally, run.Loader.Session!.Name);

        // Built, it waits behind the screen for as many frames as the host draws it unseen.
        for (var frame = 0; frame < warmFrames; frame++)
        {
            Assert.Equal(SceneLoadPhase.Built, run.Loader.Phase);
            // Raised before the step, because the loader looks at the pacing while stepping. After
            // three frames the phase is still Built; the fourth meets warmFrames and moves it to
            // Revealing.
            pacing.FramesWarmed++;
            run.Host.Step();
        }
        Assert.Equal(SceneLoadPhase.Revealing, run.Loader.Phase);
        Assert.True(run.ScreenUp);
        Assert.True(run.Host.RunUntil(() => run.Loader.Phase == SceneLoadPhase.Ready, 60));
        Assert.False(run.ScreenUp);
    }

    [Fact]
    public void The_menu_s_cover_takes_over_the_ball_and_the_label_as_they_were()
    {
        var run = new Run(new MemoryPreferenceStore(), "en_GB.UTF-8", SceneNames.Menu);
        // Taken while the screen is still up, to be compared with the ball on the menu's own
        // cover.
        var startBall = run.Screen.ballAnimator!;
        Assert.True(run.Host.RunUntil(() => run.Loader!.Phase == SceneLoadPhase.Built, 120));

        var cover = CommonScript.i!.loadingForeground!.GameObject.GetComponentInChildren<LoadingInGame>()!;
        // The cover's ball must go on from the same phase, within a twentieth of a bounce, or it
        // would be seen to jump.
        Assert.Equal(startBall.normalizedTime, cover.ballAnimator!.normalizedTime, 0.05f);

        // The frame the screen goes, the cover shows the same: fully up, its label as bright as the screen's was.
        var label = run.ContentAlpha;
        while (run.ScreenUp && run.Loader!.Phase != SceneLoadPhase.Ready)
        {
            // Read before the step, so when the loop ends it holds the brightness from the last
            // frame on which the screen was up.
            label = run.ContentAlpha * run.Screen.screen!.Alpha;
            run.Host.Step();
        }
        Assert.Equal(SceneLoadPhase.Ready, run.Loader!.Phase);
        Assert.False(run.ScreenUp);
        Assert.Equal(1f, CommonScript.i.loadingForeground.Alpha);
        Assert.Equal(label, CommonScript.i.loadingContent!.Alpha, 0.15f);
    }

    public static TheoryData<int> Widths => new() { 960, 1280, 1680 };

    [Theory]
    [MemberData(nameof(Widths))]
    public void The_ball_and_the_label_stay_on_screen_and_apart_at_any_width(int width)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoreSchema.Localized.Name, 1);
        // German again, whose label is the longest of those checked in these tests and so the
        // likeliest to run out of room.
        store.SetInt(StoreSchema.Language.Name, 1);
        var run = new Run(store, "de_DE.UTF-8", scene: null, width);
        // Well past the fade-in, so the layout is measured at rest.
        run.Host.RunSeconds(1f);

        var screen = new Rect(0f, 0f, width, 720f);
        var label = run.Screen.txtLoading!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var line = run.Host.World.Find("Loading/Content/Stage/Line")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(screen.Contains(label.Min) && screen.Contains(label.Max), $"label at {label}");
        // The rectangle can lie on screen while its text is wider than it, so the drawn width is
        // checked as well.
        Assert.True(run.Screen.txtLoading.RenderedWidth <= label.Width, "the label is cut off");
        Assert.True(label.Max.Y < line.Min.Y, "the label runs into the ball's line");
    }
}
