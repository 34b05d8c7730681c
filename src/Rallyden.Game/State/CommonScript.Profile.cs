/*
 * Gives the rest of the game flat access to the player's money, racket parts, apparel, bottles and
 * cups, while the values themselves live in the models behind Profile, Wallet, Racket, Apparel,
 * Bottles and Career. Names, prices and stats of racket parts come from the shared RacketTable
 * instead, so they take no part in loading or saving. Start-up calls InitCupData and
 * InitCustomizeData first, then either InitPlayerProfile followed by SavePlayerProfile (first
 * start) or LoadPlayerProfile (returning player), and LoadCupData last. Bottles follow in the
 * first frame through LoadBoost.
 */
using Rallyden.Game.Career;
using Rallyden.Game.State.Models;
using Rallyden.Game.State.Profile;
using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Tables;

namespace Rallyden.Game.State;

public sealed partial class CommonScript
{
    /// <summary>The user's player record.</summary>
    public PlayerData player { get => Profile.Player; set => Profile.Replace(value); }

    /// <summary>
    /// Assignment goes through Wallet.Set, the same path InitPlayerProfile uses for the starting
    /// money; Wallet.Save is a separate step, made by SavePlayerProfile.
    /// </summary>
    public int playerMoney { get => Wallet.Money; set => Wallet.Set(value); }

    /// <summary>
    /// The part kind, cast to int, is the index into Selected, so the PartKind values must stay in
    /// step with that layout. The three-part-and-frame selection is what the one-argument
    /// GetRacketStat sums, so a new choice counts at its next call.
    /// </summary>
    public int frameSelected { get => Racket.Selected[(int)PartKind.Frame]; set => Racket.Selected[(int)PartKind.Frame] = value; }
    public int gripSelected { get => Racket.Selected[(int)PartKind.Grip]; set => Racket.Selected[(int)PartKind.Grip] = value; }
    public int stringsSelected { get => Racket.Selected[(int)PartKind.Strings]; set => Racket.Selected[(int)PartKind.Strings] = value; }
    public int dampenerSelected { get => Racket.Selected[(int)PartKind.Dampener]; set => Racket.Selected[(int)PartKind.Dampener] = value; }
    public int[] playerFrames => Racket.StatesOf(PartKind.Frame);
    public int[] playerGrips => Racket.StatesOf(PartKind.Grip);
    public int[] playerStrings => Racket.StatesOf(PartKind.Strings);
    public int[] playerDampeners => Racket.StatesOf(PartKind.Dampener);

    public int[] caps => Apparel.OwnedOf(ApparelKind.Cap);
    public int[] shirts => Apparel.OwnedOf(ApparelKind.Shirt);
    public int[] shorts => Apparel.OwnedOf(ApparelKind.Shorts);
    public int[] shoes => Apparel.OwnedOf(ApparelKind.Shoes);
    /// <summary>
    /// Selected is indexed by the ApparelKind value, as the racket selection is by PartKind. The
    /// setter does not call SaveCustomizeData; that is left to the caller.
    /// </summary>
    public int capSelected { get => Apparel.Selected[(int)ApparelKind.Cap]; set => Apparel.Selected[(int)ApparelKind.Cap] = value; }
    public int shirtSelected { get => Apparel.Selected[(int)ApparelKind.Shirt]; set => Apparel.Selected[(int)ApparelKind.Shirt] = value; }
    public int shortsSelected { get => Apparel.Selected[(int)ApparelKind.Shorts]; set => Apparel.Selected[(int)ApparelKind.Shorts] = value; }
    public int shoesSelected { get => Apparel.Selected[(int)ApparelKind.Shoes]; set => Apparel.Selected[(int)ApparelKind.Shoes] = value; }

    public int bigBottle { get => Bottles.BigBottle; set => Bottles.BigBottle = value; }
    public int activeBoost { get => Bottles.ActiveBoost; set => Bottles.ActiveBoost = value; }
    public int activeBoostType { get => Bottles.ActiveBoostType; set => Bottles.ActiveBoostType = value; }

    /// <summary>
    /// Can be -1: StartFirstTime sets that before the first SaveCupData. Check the value before
    /// using it as an index into cupData.
    /// </summary>
    public int activeCup { get => Career.ActiveCup; set => Career.ActiveCup = value; }
    /// <summary>The stored progress of each cup; titles, fees and prizes belong to the cup table.</summary>
    public CupData[] cupData => Career.Cups;

    public IReadOnlyList<string> strFrameType => Names(PartKind.Frame);
    public IReadOnlyList<string> strGripType => Names(PartKind.Grip);
    public IReadOnlyList<string> strStringsType => Names(PartKind.Strings);
    public IReadOnlyList<string> strDampenerType => Names(PartKind.Dampener);
    public IReadOnlyList<int> framePrice => Prices(PartKind.Frame);
    public IReadOnlyList<int> gripPrice => Prices(PartKind.Grip);
    public IReadOnlyList<int> stringsPrice => Prices(PartKind.Strings);
    public IReadOnlyList<int> dampenerPrice => Prices(PartKind.Dampener);
    public IReadOnlyList<IReadOnlyList<int>> frameStats => Stats(PartKind.Frame);
    public IReadOnlyList<IReadOnlyList<int>> gripStats => Stats(PartKind.Grip);
    public IReadOnlyList<IReadOnlyList<int>> stringsStats => Stats(PartKind.Strings);
    public IReadOnlyList<IReadOnlyList<int>> dampenerStats => Stats(PartKind.Dampener);

    private static IReadOnlyList<string> Names(PartKind kind) => RacketTable.Default.NamesOf(kind);
    private static IReadOnlyList<int> Prices(PartKind kind) => RacketTable.Default.PricesOf(kind);
    private static IReadOnlyList<IReadOnlyList<int>> Stats(PartKind kind) => RacketTable.Default.StatsOf(kind);

    /// <summary>A first start: the default player, the basic racket equipped, 200 money, the apparel defaults stored.</summary>
    public void InitPlayerProfile()
    {
        Profile.Replace(ProfileModel.NewPlayer());
        Racket.ReadSelected();
        Racket.ResetToBasic();
        Wallet.Set(WalletModel.NewPlayerMoney);
        // Stores the ownership that InitCustomizeData set earlier in StartUp, so that call has to
        // come first. The explicit saves of player, racket and wallet follow when StartFirstTime
        // calls SavePlayerProfile.
        SaveCustomizeData();
    }

    /// <summary>
    /// Covers player, racket, apparel and money only. Bottles and cups are stored through SaveBoost
    /// and SaveCupData, so a change to those needs its own call.
    /// </summary>
    public void SavePlayerProfile()
    {
        Profile.Save();
        SaveRacketData();
        SaveCustomizeData();
        Wallet.Save();
    }

    /// <summary>
    /// Runs after InitCustomizeData in StartUp, so stored apparel is read after the start ownership
    /// is set; the reverse order would put the start values over the player's own.
    /// </summary>
    public void LoadPlayerProfile()
    {
        Profile.Load();
        LoadRacketData();
        LoadCustomizeData();
        Wallet.Load();
    }

    public void SaveRacketData() => Racket.Save();
    /// <summary>
    /// Also called after the slot migration, which works on the store, so the racket model has to
    /// read the moved slots from there.
    /// </summary>
    public void LoadRacketData() => Racket.Load();
    public void SaveCustomizeData() => Apparel.Save();
    public void LoadCustomizeData() => Apparel.Load();

    /// <summary>The start ownership of every garment and the fourteen looks.</summary>
    public void InitCustomizeData()
    {
        Apparel.SetStartOwnership(LookTable.Default.StartOwned);
        customizeData = LookTable.Default.BuildCustomizeData();
    }

    /// <summary>Stores the bottle and boost counters. The menu's count-up of a gain is the menu's, once it exists.</summary>
    public void SaveBoost() => Bottles.Save();
    public void LoadBoost() => Bottles.Load();

    /// <summary>Uses one bottle for three boosted matches and stores it; with none held nothing changes and nothing is stored.</summary>
    public void ActivateBigBottle()
    {
        if (Bottles.UseBottle()) SaveBoost();
    }

    public void ActivateSmallBottle() { }
    public void AddEnergySoakBottle() { }
    public void AddOfferBottle() { }

    /// <summary>The sum of one stat (0 accuracy, 1 power, 2 endurance, 3 speed) over the equipped racket parts.</summary>
    public int GetRacketStat(int _stat) => GetRacketStat(_stat, frameSelected, gripSelected, stringsSelected, dampenerSelected);

    /// <summary>The same sum for any combination of parts (the shop's preview); an index outside the tables adds nothing.</summary>
    public int GetRacketStat(int _stat, int _frame, int _grip, int _strings, int _dampener) =>
        RacketTable.Default.Sum(_stat, _frame, _grip, _strings, _dampener);

    public void InitPlayers() => uniquePlayers = Roster.CreatePlayers();

    public void InitCupData() => Career.Init();
    public void SaveCupData() => Career.Save();

    /// <summary>
    /// Runs last in StartUp, on a first start too; there StartFirstTime has already called
    /// SaveCupData, so this reads back the -1 just stored for activeCup.
    /// </summary>
    public void LoadCupData()
    {
        World.Log.Info("LoadCupData()");
        Career.Load();
    }
}
