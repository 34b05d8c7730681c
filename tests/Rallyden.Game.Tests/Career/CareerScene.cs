using Rallyden.Engine.Services;
using Rallyden.Game.Career;
using Rallyden.Game.State;
using Rallyden.Game.State.Schema;
using Rallyden.Game.Tests.State;

namespace Rallyden.Game.Tests.Career;

/// <summary>A returning player's game state with helpers that read like a career: enter a cup, win, lose.</summary>
internal sealed class CareerScene
{
    private CareerScene(GameStateHost game) => Game = game;

    public GameStateHost Game { get; }
    public CommonScript Common => Game.Common;
    public static CareerScene Start(int money = 10_000_000)
    {
        // A first start stores every cup locked; the character is then created, as a player's first minutes go.
        var game = GameStateHost.Start();
        game.Common.SaveBool(StoreSchema.CharacterCreated, true);
        game.Common.playerMoney = money;
        game.Common.Wallet.Save();
        return new CareerScene(game);
    }

    public CupData Cup(int id) => Common.cupData[id];

    public int Money => Common.playerMoney;

    public int Stored(StoreKey key) => Game.Int(key);

    public IReadOnlyList<Reminder> Reminders => ((MemoryReminderScheduler)Game.Host.World.Reminders).Pending;

    public void Enter(int cup)
    {
        Common.UnlockAllCups();
        Assert.Equal(CupEntry.Entered, Common.EnterCup(cup));
    }

    public CareerMatchResult Play(bool win) => Common.FinishCareerMatch(win) ?? throw new InvalidOperationException("no cup in progress");

    public List<CareerMatchResult> WinRounds(int count) => Enumerable.Range(0, count).Select(_ => Play(win: true)).ToList();
}
