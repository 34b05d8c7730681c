/*
 * Exercises the CommonScript members for money, statistics, quick play, music, effects and
 * reminders. Tests start a game state through GameStateHost, which runs one frame over a memory
 * store, and then call the script directly. Results are read from the script's own fields and from
 * where they end up: the preference store, the recorded audio, the log or the pending reminders.
 * Checking both sides catches a change that reaches memory but not the store.
 */
using Rallyden.Game.State;
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.Tests.State;

public sealed class CommonScriptForwardsTests
{
    /// <summary>
    /// The null-forgiving operator hides a failed lookup, so a misspelled name shows up as a null
    /// reference when Int reads the key's name.
    /// </summary>
    private static StoreKey Stat(string name) => StoreSchema.Find(name)!;

    [Fact]
    public void Earning_and_spending_store_the_balance_and_keep_the_two_money_statistics()
    {
        var game = GameStateHost.Start();
        var common = game.Common;
        Assert.Equal(200, common.playerMoney);

        common.EarnMoney(0);
        // Int returns int.MinValue for an absent key, so reading 200 proves that the balance is
        // really in the store.
        Assert.Equal(200, game.Int(StoreSchema.PlayerMoney));
        Assert.Equal(0, common.GetStatistic("TOTAL_MONEY_EARNED"));

        common.EarnMoney(1300);
        common.SpentMoney(250);
        common.EarnMoney(50);

        // 200 + 1300 - 250 + 50 = 1300. The earned total below is 1300 + 50 = 1350: it leaves out
        // the starting 200 and is not reduced by spending.
        Assert.Equal(1300, common.playerMoney);
        Assert.Equal(1300, game.Int(StoreSchema.PlayerMoney));
        Assert.Equal(1350, game.Int(Stat("TOTAL_MONEY_EARNED")));
        Assert.Equal(250, game.Int(Stat("TOTAL_MONEY_SPENT")));
        Assert.Equal("$1,300", common.GetMoneyString(common.playerMoney));
    }

    [Fact]
    public void A_balance_near_the_top_of_the_range_stays_there_instead_of_turning_negative()
    {
        var game = GameStateHost.Start(GameStateHost.StoreWith(
            (StoreSchema.CharacterCreated, 1), (StoreSchema.PlayerMoney, int.MaxValue - 10)));

        // Plain int addition would wrap to a negative balance here, since only 10 more fit; the
        // sum has to stop at int.MaxValue.
        game.Common.EarnMoney(1_500_000);

        Assert.Equal(int.MaxValue, game.Common.playerMoney);
        Assert.Equal(int.MaxValue, game.Int(StoreSchema.PlayerMoney));
    }

    [Fact]
    public void Statistics_count_up_by_name_and_an_undeclared_name_is_refused()
    {
        var game = GameStateHost.Start();

        game.Common.AddStatistic("TOTAL_ACES");
        game.Common.AddStatistic("TOTAL_ACES");
        game.Common.AddValueStatistic("CupWins", 3);

        Assert.Equal(2, game.Int(Stat("TOTAL_ACES")));
        Assert.Equal(3, game.Int(StoreSchema.CupWins));
        // The name lacks its final S. Throwing makes such a typo visible instead of counting under
        // a key that nothing reads.
        Assert.Throws<ArgumentException>(() => game.Common.AddStatistic("TOTAL_ACE"));
    }

    [Fact]
    public void Quick_play_pays_by_the_unlocked_tier_and_the_bonus_counts_perfect_local_cups_only()
    {
        var game = GameStateHost.Start();
        var common = game.Common;
        common.difficulty = 2;
        common.games = 2;
        common.sets = 1;
        // Tier 0 pays 200 for a win: difficulty factor 2 × games factor 3 × sets factor 1 × 200 =
        // 1200.
        Assert.Equal((0, 1200, 500), (common.TierMoneyLevel, common.GetQuickPlayReward(true), common.GetViduviEntryPrice()));

        // Unlocking cup 4 alone lifts the tier level to 1, which raises the base from 200 to 800
        // and the payout to 4800.
        common.cupData[4].Locked = false;
        common.cupData[0].Completition = 2;
        common.cupData[3].Completition = 2;
        common.cupData[5].Completition = 1;
        common.cupData[12].Completition = 2; // a slam does not count

        Assert.Equal((1, 4800, 1500), (common.TierMoneyLevel, common.GetQuickPlayReward(true), common.GetViduviEntryPrice()));
        // Cups 0 and 3 stand at 2 and give 5 each; cup 5 stands at 1 and adds nothing.
        Assert.Equal(10, common.GetWinBonus());
        Assert.Contains("info: games 2", game.Log.Lines);
    }

    [Fact]
    public void Music_follows_its_setting_and_a_second_call_does_not_restart_the_loop()
    {
        var game = GameStateHost.Start();
        var common = game.Common;
        common.music = false;
        common.playMusic();
        Assert.Empty(game.Host.Audio.Played);

        common.music = true;
        common.playMusic();
        game.Host.RunFrames(10);
        common.playMusic();

        // Single fails if the second playMusic call, made ten frames into the loop, started the
        // clip again.
        var played = Assert.Single(game.Host.Audio.Played);
        Assert.Equal(("menuMusic", true), (played.Clip, played.Looping));
        Assert.True(common.menuMusic!.Length >= 60f);

        common.StopMusic();
        Assert.False(common.Channels.Music.IsPlaying);
    }

    [Fact]
    public void Effects_play_only_while_sounds_are_on()
    {
        var game = GameStateHost.Start();
        var clip = Engine.Audio.AudioClip.FromSamples("ping", new float[100], 22050);

        // Relies on sounds being on after a start over an empty store.
        game.Common.playSound(clip, 0.5f);
        game.Common.sounds = false;
        game.Common.playSound(clip, 1f, 0.5f);

        Assert.Equal(["ping"], game.Host.Audio.Played.Select(p => p.Clip));
    }

    [Fact]
    public void Reminders_and_events_reach_the_world_services()
    {
        var game = GameStateHost.Start();
        var common = game.Common;

        common.ScheduleNotification(CommonScript.NOTIF_MATCH, GameStateHost.DefaultNow, "match");
        // Reuses the identifier, so it replaces the first reminder. 09:30 plus ten hours is 19:30,
        // past six in the evening, which moves the firing time to 18:00 the next day.
        common.ScheduleNotification(CommonScript.NOTIF_MATCH, GameStateHost.DefaultNow.AddHours(10), "again");

        var pending = Assert.Single(game.Host.World.Reminders.Pending);
        Assert.Equal(("again", GameStateHost.DefaultNow.Date.AddDays(1).AddHours(18)), (pending.Text, pending.FireAt));
        Assert.False(common.isVideoReady());
        Assert.False(common.CanShowInterstitial());
    }
}
