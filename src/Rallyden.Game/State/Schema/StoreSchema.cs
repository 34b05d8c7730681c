/*
 * Declares the stored keys as static fields, each made by a small factory at the end of the class
 * that fixes its kind, range and the rule for a value outside that range. The state store takes
 * these declarations: an absent key reads as its default, and a stored number is checked against
 * the range on reading, not on writing. Numbered groups of keys are families, which build one key
 * per number from a prefix and a suffix. The name index collects the public fields by reflection,
 * so names have to be unique across the whole class.
 */
namespace Rallyden.Game.State.Schema;

/// <summary>
/// Every key of the preference store, declared once with its kind, default, valid range and owner. Nothing
/// outside this folder spells a key: code reads and writes through these declarations.
/// </summary>
public static partial class StoreSchema
{
    /// <summary>
    /// These sizes set both how many keys a family has and, less one, the highest index a selection
    /// may hold, so changing one alters which keys exist and which stored values are accepted.
    /// </summary>
    public const int RacketPartCount = 7;
    public const int ApparelItemCount = 14;
    public const int CupCount = 16;
    public const int RosterSize = 26;
    public const int RosterRounds = 6;
    public const int LanguageCount = 7;
    public const int RaceCount = 6;
    public const int MaxSkillLevel = 5;
    public const int HintCount = 7;
    /// <summary>
    /// One set bit per hint: with 7 hints, (1 &lt;&lt; 7) - 1 = 127, which is also the highest
    /// value the hints key accepts.
    /// </summary>
    public const int HintsAllDone = (1 << HintCount) - 1;

    // Start-up and the run.
    public static readonly StoreKey FirstStart = Flag("firstStart", Subsystem.GameState);
    public static readonly StoreKey SessionCounter = Count("sessionCounter", Subsystem.GameState);
    public static readonly StoreKey LastVersion = Text("LastVersion", Subsystem.GameState, "");

    // Language and settings.
    public static readonly StoreKey Localized = Flag("localized", Subsystem.Text);
    /// <summary>
    /// Seven languages give the range 0 to 6; a stored 7 reads as 0, the first language.
    /// </summary>
    public static readonly StoreKey Language = Index("language", Subsystem.Text, 0, LanguageCount - 1);
    public static readonly StoreKey GdprConsent = Flag("GdprConsent", Subsystem.Text);
    public static readonly StoreKey Music = Flag("music", Subsystem.GameState);
    public static readonly StoreKey Sounds = Flag("sounds", Subsystem.GameState);
    public static readonly StoreKey MenuSounds = Flag("menuSounds", Subsystem.GameState);

    // Progress through the first screens.
    public static readonly StoreKey CharacterCreated = Flag("CharacterCreated", Subsystem.Economy);
    public static readonly StoreKey TutorialFinished = Flag("tutorial_1_new", Subsystem.Match);
    /// <summary>
    /// A separate key from the one above: setting either leaves the other as it was.
    /// </summary>
    public static readonly StoreKey OldTutorialFinished = Flag("tutorial_1", Subsystem.Match);
    /// <summary>
    /// A number limited to 0 and 1, not a flag: a stored 5 is out of range here, so it is reported
    /// and reads as 0.
    /// </summary>
    public static readonly StoreKey MenuOnboardingCompleted = Index("MenuOnboardingCompleted", Subsystem.Menu, 0, 1);
    public static readonly StoreKey RateShown = Flag("RateShown", Subsystem.Economy);

    // The profile.
    public static readonly StoreKey PlayerForename = Text("playerFN", Subsystem.Profile, "");
    public static readonly StoreKey PlayerSurname = Text("playerSN", Subsystem.Profile, "");
    public static readonly StoreKey PlayerRace = Index("playerRace", Subsystem.Profile, 0, RaceCount - 1);
    /// <summary>"STAT_1" to "STAT_4": accuracy, power, endurance, speed.</summary>
    public static readonly StoreKeyFamily Skills = new("STAT_", "", 4, n => Level(n, Subsystem.Profile, MaxSkillLevel), first: 1);
    /// <summary>
    /// Held at 0 from below, so a negative stored balance reads as 0.
    /// </summary>
    public static readonly StoreKey PlayerMoney = Count("playerMoney", Subsystem.Money);

    // Equipment.
    public static readonly StoreKey FrameSelected = Index("player.frame", Subsystem.Profile, 0, RacketPartCount - 1);
    /// <summary>
    /// The selection is the number of a part, 0 to 6; whether that part is owned is not checked
    /// here, since its state has its own key in the family below.
    /// </summary>
    public static readonly StoreKey GripSelected = Index("player.grip", Subsystem.Profile, 0, RacketPartCount - 1);
    public static readonly StoreKey StringsSelected = Index("player.strings", Subsystem.Profile, 0, RacketPartCount - 1);
    public static readonly StoreKey DampenerSelected = Index("player.dampener", Subsystem.Profile, 0, RacketPartCount - 1);
    public static readonly StoreKeyFamily PlayerFrames = PartStates("playerFrames[");
    public static readonly StoreKeyFamily PlayerGrips = PartStates("playerGrips[");
    public static readonly StoreKeyFamily PlayerStrings = PartStates("playerStrings[");
    public static readonly StoreKeyFamily PlayerDampeners = PartStates("playerDampeners[");
    public static readonly StoreKey CapSelected = Index("capSelected", Subsystem.Profile, 0, ApparelItemCount - 1);
    public static readonly StoreKey ShirtSelected = Index("shirtSelected", Subsystem.Profile, 0, ApparelItemCount - 1);
    public static readonly StoreKey ShortsSelected = Index("shortsSelected", Subsystem.Profile, 0, ApparelItemCount - 1);
    public static readonly StoreKey ShoesSelected = Index("shoesSelected", Subsystem.Profile, 0, ApparelItemCount - 1);
    public static readonly StoreKeyFamily Caps = ApparelStates("caps[");
    public static readonly StoreKeyFamily Shirts = ApparelStates("shirts[");
    public static readonly StoreKeyFamily Shorts = ApparelStates("shorts[");
    public static readonly StoreKeyFamily Shoes = ApparelStates("shoes[");
    /// <summary>
    /// An absent key reads as five semicolons, not as an empty text, so splitting it on ';' yields
    /// six empty parts.
    /// </summary>
    public static readonly StoreKey OwnedItems = Text("OwnedItems", Subsystem.Economy, ";;;;;");
    public static readonly StoreKey EquippedItems = Text("EquippedItems", Subsystem.Economy, ";;;;;");

    // Bottles and boosts.
    public static readonly StoreKey BigBottle = Count("bigBottle", Subsystem.Profile);
    public static readonly StoreKey ActiveBoost = Count("activeBoost", Subsystem.Profile);
    public static readonly StoreKey ActiveBoostType = Count("activeBoostType", Subsystem.Profile);

    // Cups and the career.
    // Absent, no cup is in progress: reading 0 would put a new player into the first cup without its fee.
    public static readonly StoreKey ActiveCup = Index("activeCup", Subsystem.Career, -1, CupCount - 1, defaultValue: -1);
    /// <summary>
    /// The suffix follows the closing bracket, so the names have the form "cupData[3].locked".
    /// </summary>
    public static readonly StoreKeyFamily CupLocked = Cups(".locked", n => Flag(n, Subsystem.Career));
    /// <summary>
    /// Runs from 0 to 5, one value per roster round.
    /// </summary>
    public static readonly StoreKeyFamily CupPlayStatus = Cups(".playStatus", n => Index(n, Subsystem.Career, 0, RosterRounds - 1));
    public static readonly StoreKeyFamily CupCompletion = Cups(".Completition", n => Index(n, Subsystem.Career, 0, 2));
    public static readonly StoreKeyFamily CupWinStreak = Cups(".WinStreak", n => Flag(n, Subsystem.Career));
    /// <summary>
    /// One key per round, six in all, each holding a roster index from 0 to 25.
    /// </summary>
    public static readonly StoreKeyFamily RosterId = new("rosterID", "", RosterRounds, n => Index(n, Subsystem.Career, 0, RosterSize - 1));
    /// <summary>
    /// -1 stands for no cup, because 0 is a valid cup index.
    /// </summary>
    public static readonly StoreKey LastCupPlayedId = Index("lastCupPlayedID", Subsystem.Career, -1, CupCount - 1, defaultValue: -1);
    public static readonly StoreKeyFamily CupCardPlayedCompletedAnimation =
        new("CupCardPlayedCompletedAnimation_", "", CupCount, n => Index(n, Subsystem.Menu, -1, 1, defaultValue: -1));
    public static readonly StoreKey CupWins = Count("CupWins", Subsystem.Career);

    // Menu bookkeeping, rewards and the coin.
    public static readonly StoreKey AddNewMoneyAnimation = Count("AddNewMoneyAnimation", Subsystem.Menu);
    /// <summary>
    /// Out of range falls back to the default instead of the nearest bound: a stored 1000 reads as
    /// 0, not 999.
    /// </summary>
    public static readonly StoreKey FirstPoorDealsVisit = Index("alhjdironb", Subsystem.Menu, 0, 999);
    public static readonly StoreKey Reward = Count("reward", Subsystem.Economy);
    public static readonly StoreKey LastCoinSide = Index("LastCoinSide", Subsystem.Match, 0, 1);
    /// <summary>The match hints the user has acted on, one bit each (see <c>MatchHint</c>); a done hint is not shown again.</summary>
    public static readonly StoreKey HintsDone = Index("hintsDone", Subsystem.Match, 0, HintsAllDone);

    // Dates.
    public static readonly StoreDateKey LastSpin = new("lastSpin", Subsystem.Economy);
    /// <summary>
    /// A date is stored under several keys, which the name index lists one by one.
    /// </summary>
    public static readonly StoreDateKey LastReward = new("lastReward", Subsystem.Economy);
    public static readonly StoreDateKey OfferValid = new("offerValid", Subsystem.Economy);
    public static readonly StoreDateKey LastBoost = new("lastBoost", Subsystem.Menu);

    // The Viduvi run.
    public static readonly StoreKey ViduviActivated = Index("ViduviActivated", Subsystem.Viduvi, 0, 1);
    /// <summary>
    /// The range covers every int, so no stored number is rejected; -1 is only what an absent or
    /// non-numeric value reads as.
    /// </summary>
    public static readonly StoreKey ViduviRewardsSeed = Index("ViduviRewardsSeed", Subsystem.Viduvi, int.MinValue, int.MaxValue, defaultValue: -1);
    public static readonly StoreKey ViduviCurrentRunVenueIndex = Count("ViduviCurrentRunVenueIndex", Subsystem.Viduvi);
    /// <summary>
    /// -1 is inside the range, so "no opponent" can be stored and read back without a warning.
    /// </summary>
    public static readonly StoreKey ViduviOpponent = Index("ViduviOpponent", Subsystem.Viduvi, -1, RosterSize - 1, defaultValue: -1);
    /// <summary>
    /// Capped at 10 on reading: a stored 12 reads as 10 and is reported.
    /// </summary>
    public static readonly StoreKey ViduviWins = Count("ViduviWins", Subsystem.Viduvi, 10);
    /// <summary>
    /// Capped at 3 in the same way, so a stored 5 reads as 3.
    /// </summary>
    public static readonly StoreKey ViduviLosses = Count("ViduviLosses", Subsystem.Viduvi, 3);
    public static readonly StoreKey ViduviLastMatchStatus = Index("ViduviLastMatchStatus", Subsystem.Viduvi, int.MinValue, int.MaxValue);
    public static readonly StoreKey ViduviDifficulty = Index("ViduviDifficulty", Subsystem.Viduvi, 0, 2);

    /// <summary>
    /// The range is left fully open, so a stored 7 raises no warning; GetBool compares with 1 and
    /// gives false for it.
    /// </summary>
    private static StoreKey Flag(string name, Subsystem owner) =>
        new(name, StoreKind.Flag, owner, 0, int.MinValue, int.MaxValue, OutOfRange.Default, "");

    /// <summary>
    /// A counter is moved to the nearest bound, which keeps as much of it as the range allows: with
    /// a maximum of 10, -5 reads as 0 and 12 as 10.
    /// </summary>
    private static StoreKey Count(string name, Subsystem owner, int max = int.MaxValue) =>
        new(name, StoreKind.Int, owner, 0, 0, max, OutOfRange.Clamp, "");

    // A level above the top is held at the top: losing trained levels would cost more than keeping them.
    private static StoreKey Level(string name, Subsystem owner, int max) =>
        new(name, StoreKind.Int, owner, 0, 0, max, OutOfRange.Clamp, "");

    /// <summary>
    /// A bad index falls back to the default, since the nearest bound would pick an unrelated item.
    /// The default should lie between min and max, as it does for the keys above; use -1 for both
    /// min and default where "none" must differ from item 0.
    /// </summary>
    private static StoreKey Index(string name, Subsystem owner, int min, int max, int defaultValue = 0) =>
        new(name, StoreKind.Int, owner, defaultValue, min, max, OutOfRange.Default, "");

    /// <summary>
    /// The numeric default and range are placeholders: GetInt and SetInt throw for a text key
    /// before using them.
    /// </summary>
    private static StoreKey Text(string name, Subsystem owner, string defaultValue) =>
        new(name, StoreKind.Text, owner, 0, 0, 0, OutOfRange.Default, defaultValue);

    /// <summary>
    /// Seven keys such as "playerFrames[2]", each holding a state from 0 to 2; anything else reads
    /// as 0.
    /// </summary>
    private static StoreKeyFamily PartStates(string prefix) =>
        new(prefix, "]", RacketPartCount, n => Index(n, Subsystem.Profile, 0, 2));

    /// <summary>
    /// Fourteen keys per garment with only two states, 0 and 1, where racket parts have three.
    /// </summary>
    private static StoreKeyFamily ApparelStates(string prefix) =>
        new(prefix, "]", ApparelItemCount, n => Index(n, Subsystem.Profile, 0, 1));

    /// <summary>
    /// The make function receives the finished key name, so each family chooses its own kind and
    /// range while the name pattern stays in one place.
    /// </summary>
    private static StoreKeyFamily Cups(string suffix, Func<string, StoreKey> make) => new("cupData[", "]" + suffix, CupCount, make);
}
