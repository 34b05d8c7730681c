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
    private sealed class Run
    {
        public Run(IPreferenceStore store, string locale, string? scene, int width = 1280)
        {
            Host = new HeadlessHost(new HeadlessOptions { Preferences = store, ScreenWidth = width });
            Host.World.Services.Register<ISystemLocale>(new FixedLocale(locale));
            Loader = scene is null ? null : new SceneLoader(SceneCatalog.Default, new GameOptions { Scene = scene, Seed = 3 });
            Screen = LoadingScreenBuilder.Build(Host.World, Loader);
        }

        public HeadlessHost Host { get; }
        public SceneLoader? Loader { get; }
        public Loading Screen { get; }
        public float ContentAlpha => Screen.loading!.Alpha;
        public bool ScreenUp => Host.World.Find(LoadingScreenBuilder.RootName) is not null;
    }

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

        Assert.Equal((1, index), (store.GetInt(StoreSchema.Localized.Name), store.GetInt(StoreSchema.Language.Name)));
        Assert.Equal(index, run.Screen.language);
        Assert.Equal(label, run.Screen.txtLoading!.Text);
    }

    [Fact]
    public void A_later_start_keeps_the_stored_language_whatever_the_desktop_speaks()
    {
        var store = new MemoryPreferenceStore();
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

        Assert.Equal(4, CommonScript.i!.language);
        Assert.Equal("it", Game.Text.LocalizationManager.For(run.Host.World).currentLanguage);
    }

    [Fact]
    public void It_fades_in_over_four_tenths_of_a_second_and_asks_for_the_scene_after_a_fifth()
    {
        var run = new Run(new MemoryPreferenceStore(), "en_GB.UTF-8", SceneNames.Widgets);
        Assert.Equal(0f, run.ContentAlpha);

        run.Host.RunSeconds(0.1f);
        Assert.InRange(run.ContentAlpha, 0.01f, 0.6f);
        Assert.Equal(SceneLoadPhase.Waiting, run.Loader!.Phase);

        run.Host.RunSeconds(0.15f);
        Assert.NotEqual(SceneLoadPhase.Waiting, run.Loader.Phase);

        run.Host.RunSeconds(0.2f);
        Assert.Equal(1f, run.ContentAlpha);
    }

    [Fact]
    public void The_scene_is_built_a_step_a_frame_and_seen_only_once_the_screen_has_given_way()
    {
        var run = new Run(new MemoryPreferenceStore(), "en_GB.UTF-8", SceneNames.Rally);
        run.Host.RunUntil(() => run.Loader!.Phase == SceneLoadPhase.Building, 120);

        // The tables and the courts come first, each in a frame of its own; the match tree is not there meanwhile.
        var framesBeforeTree = 0;
        while (run.Host.World.FindComponent<GameController>() is null && framesBeforeTree < 10)
        {
            Assert.Equal(SceneLoadPhase.Building, run.Loader!.Phase);
            run.Host.Step();
            framesBeforeTree++;
        }
        Assert.InRange(framesBeforeTree, 2, 9);
        Assert.NotNull(run.Loader!.Session);
        Assert.Equal(SceneLoadPhase.Building, run.Loader.Phase);

        // The next frame is drawn unseen behind the screen, then it fades away over the running scene and goes.
        run.Host.Step();
        Assert.Equal(SceneLoadPhase.Built, run.Loader.Phase);
        run.Host.Step();
        Assert.Equal(SceneLoadPhase.Revealing, run.Loader.Phase);
        Assert.True(run.ScreenUp);
        Assert.True(run.Host.RunUntil(() => run.Loader.Phase == SceneLoadPhase.Ready, 60));
        Assert.False(run.ScreenUp);
        Assert.Equal(SceneNames.Rally, run.Loader.Session!.Name);
    }

    [Fact]
    public void The_menu_s_cover_takes_over_at_once_and_continues_the_ball_where_it_was()
    {
        var run = new Run(new MemoryPreferenceStore(), "en_GB.UTF-8", SceneNames.Menu);
        var startBall = run.Screen.ballAnimator!;
        run.Host.RunUntil(() => CommonScript.i?.loadingForeground is not null, 120);

        var cover = CommonScript.i!.loadingForeground!.GameObject.GetComponentInChildren<LoadingInGame>()!;
        Assert.Equal(startBall.normalizedTime, cover.ballAnimator!.normalizedTime, 0.05f);

        Assert.True(run.Host.RunUntil(() => run.Loader!.Phase == SceneLoadPhase.Built, 60));
        run.Host.Step();
        Assert.Equal(SceneLoadPhase.Ready, run.Loader!.Phase);
        Assert.False(run.ScreenUp);
        Assert.Equal(1f, CommonScript.i.loadingForeground.Alpha);
    }

    public static TheoryData<int> Widths => new() { 960, 1280, 1680 };

    [Theory]
    [MemberData(nameof(Widths))]
    public void The_ball_and_the_label_stay_on_screen_and_apart_at_any_width(int width)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoreSchema.Localized.Name, 1);
        store.SetInt(StoreSchema.Language.Name, 1);
        var run = new Run(store, "de_DE.UTF-8", scene: null, width);
        run.Host.RunSeconds(1f);

        var screen = new Rect(0f, 0f, width, 720f);
        var label = run.Screen.txtLoading!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var line = run.Host.World.Find("Loading/Content/Stage/Line")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(screen.Contains(label.Min) && screen.Contains(label.Max), $"label at {label}");
        Assert.True(run.Screen.txtLoading.RenderedWidth <= label.Width, "the label is cut off");
        Assert.True(label.Max.Y < line.Min.Y, "the label runs into the ball's line");
    }
}
