using Rallyden.Engine.Hosting;
using Rallyden.Engine.Input;
using Rallyden.Engine.Storage;
using Rallyden.Game.Scenes.Debug;
using Rallyden.Game.State;
using Rallyden.Game.State.Debug;
using Rallyden.Game.State.Schema;
using Rallyden.Game.Tests.Support;

namespace Rallyden.Game.Tests.State;

/// <summary>The debug run's store panel: each operation writes the store, and the game state then holds exactly what the store holds.</summary>
public sealed class ResetPrefsTests
{
    private static MenuRun Returning() => MenuRun.Start(GameStateHost.StoreWith(
        (StoreSchema.CharacterCreated, 1), (StoreSchema.TutorialFinished, 1), (StoreSchema.PlayerMoney, 1234),
        (StoreSchema.MenuOnboardingCompleted, 1), (StoreSchema.Language, 0), (StoreSchema.Localized, 1)), debug: true);

    private static ResetPrefs Panel(MenuRun run) => run.World.Find(ResetPrefsBuilder.RootName)!.GetComponent<ResetPrefs>()!;

    public static TheoryData<string, Action<ResetPrefs>, string, int, Func<CommonScript, int>> Operations => new()
    {
        // operation, stored key and value, what the game state reads afterwards
        { "GiveMoney", p => p.GiveMoney(), "playerMoney", 50_000_000, c => c.playerMoney },
        { "Set0Money", p => p.Set0Money(), "playerMoney", 0, c => c.playerMoney },
        { "ResetOnboarding", p => p.ResetOnboarding(), "MenuOnboardingCompleted", 0, c => c.Store.GetInt(StoreSchema.MenuOnboardingCompleted) },
        { "SetGermanLanguage", p => p.SetGermanLanguage(), "language", 1, c => c.language },
        { "Lock1stSlam", p => p.Lock1stSlam(), "cupData[12].locked", 1, c => c.cupData[12].Locked ? 1 : 0 },
        { "Set20thDayReward", p => p.Set20thDayReward(), "reward", 20, c => c.Store.GetInt(StoreSchema.Reward) },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_writes_its_key_and_the_game_state_reads_it_again(
        string name, Action<ResetPrefs> operation, string key, int value, Func<CommonScript, int> read)
    {
        var run = Returning();
        var before = run.Common;

        operation(Panel(run));
        run.Host.RunFrames(3);

        Assert.Equal(value, run.Store.GetInt(key, -1));
        Assert.NotSame(before, run.Common);
        Assert.True(before.IsDestroyed, name);
        Assert.Equal(value, read(run.Common));
        // The fresh game state opened the menu again, and only one.
        Assert.Equal(1, run.CountOf<Game.UI.MatchSetup.MatchSetupMenu>());
        Assert.Equal(1, run.CountOf<CommonScript>());
    }

    [Fact]
    public void Reset_deletes_every_key_and_nothing_of_the_old_game_state_is_written_back()
    {
        var run = Returning();
        run.PlayFromMenu();
        run.BackToMenu();
        run.Common.EarnMoney(500);

        Panel(run).Reset();
        run.Host.RunFrames(3);

        // A first start: the new player's money, not the old balance the wallet held in memory.
        Assert.Equal(200, run.Common.playerMoney);
        // Until the character editor exists, a first start marks its default profile as created and stores it,
        // the new balance with it (never the old one).
        Assert.Equal(1, run.Store.GetInt(StoreSchema.CharacterCreated.Name, 0));
        Assert.Equal(200, run.Store.GetInt("playerMoney", -1));
        Assert.Equal(CommonScript.START_MODE_CHARACTER, run.Menu!.StartMode);
    }

    [Fact]
    public void Activating_the_double_reward_changes_nothing()
    {
        var run = Returning();
        var before = run.Common;
        var money = run.Store.GetInt("playerMoney", -1);

        Panel(run).ActivateDoubleReward();
        run.Host.RunFrames(3);

        Assert.Same(before, run.Common);
        Assert.Equal(money, run.Store.GetInt("playerMoney", -1));
    }

    [Fact]
    public void F12_opens_the_panel_with_the_focus_on_its_first_button_and_Enter_runs_it()
    {
        var run = Returning();
        var panel = run.World.Find($"{ResetPrefsBuilder.RootName}/Panel")!;
        Assert.False(panel.ActiveSelf);

        run.Host.Press(Key.F12);
        Assert.True(panel.ActiveSelf);
        run.Host.Press(Key.Down); // "Give money"
        run.Host.Press(Key.Enter);
        run.Host.RunFrames(3);

        Assert.Equal(50_000_000, run.Common.playerMoney);
        run.Host.Press(Key.F12);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Without_debug_there_is_no_panel()
    {
        var run = MenuRun.Start(new MemoryPreferenceStore());
        run.Host.Press(Key.F12);

        Assert.Null(run.World.Find(ResetPrefsBuilder.RootName));
    }
}
