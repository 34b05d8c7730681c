using GameReminders = Rallyden.Game.State.Reminders.GameReminders;
using Rallyden.Engine.Audio;
using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;
using Rallyden.Game.State.Models;
using Rallyden.Game.State.Profile;
using Rallyden.Game.State.Storage;
using Rallyden.Game.State.Tables;

namespace Rallyden.Game.State;

/// <summary>
/// The game state that outlives every screen: settings, profile, equipment, cups, roster and the next match's
/// set-up. Its stored parts live in small models; the fields here are thin forwards to them. Reached through
/// <see cref="i"/>: each world registers its own instance when it wakes.
/// </summary>
public sealed partial class CommonScript : Behaviour
{
    public const int GAME_CAREER = 0;
    public const int GAME_QUICK = 1;
    public const int GAME_TRAINING = 2;
    public const int GAME_VIDUVI = 3;

    public const int DOUBLE_REWARD = 0;
    public const int SPONSORSHIP = 1;
    public const int VIP_COACH = 2;
    public const int QP_BONUS = 3;
    public const int REDUCED_TIMER = 4;
    public const int ENERGY_SOAK = 5;
    public const int SPECIAL_OFFER = 6;

    public const int NOTIF_SPIN = GameReminders.NOTIF_SPIN;
    public const int NOTIF_REWARD = GameReminders.NOTIF_REWARD;
    public const int NOTIF_MATCH = GameReminders.NOTIF_MATCH;

    public const int DIFFICULTY_EASY = 0;
    public const int DIFFICULTY_MEDIUM = 1;
    public const int DIFFICULTY_HARD = 2;

    public const int TRAINING_ACCURACY = 0;
    public const int TRAINING_POWER = 1;
    public const int TRAINING_ENDURANCE = 2;
    public const int TRAINING_SPEED = 3;
    public const int TRAINING_ONBOARD_RETURN = 4;
    public const int TRAINING_ONBOARD_SERVE = 5;

    public const int SHOP_ACCURACY_ID = 0;
    public const int SHOP_POWER_ID = 1;
    public const int SHOP_ENDURANCE_ID = 2;
    public const int SHOP_SPEED_ID = 3;

    /// <summary>The menu opens on character creation (a first start).</summary>
    public const int START_MODE_CHARACTER = 5;

    public static readonly string[] TRAINING_PREFIX = ["ACCURACY", "POWER", "ENDURANCE", "SPEED"];
    /// <summary>Display text key per court type; concrete shows as hard.</summary>
    public static readonly string[] surfaceTitle = ["SURF_HARD", "SURF_CLAY", "SURF_GRASS", "SURF_HARD"];
    /// <summary>Analytics name per court type.</summary>
    public static readonly string[] surfaceAnalTitle = ["SURF_HARD", "SURF_CLAY", "SURF_GRASS", "SURF_CONCRETE"];

    /// <summary>The price of a skill's next level, by the level it has now (0 to 4).</summary>
    public static readonly int[] trainingCost = [250, 2500, 15000, 25000, 50000];
    /// <summary>Payout factors by difficulty, by games and by sets (the money rules hold them).</summary>
    public static IReadOnlyList<float> difficultyCoef => Money.MoneyRules.difficultyCoef;
    public static IReadOnlyList<float> gamesCoef => Money.MoneyRules.gamesCoef;
    public static IReadOnlyList<float> setsCoef => Money.MoneyRules.setsCoef;

    private StateStore? store;

    /// <summary>
    /// The active world's game state. When none is registered yet, the root object "Common" is looked up and its
    /// game state registered, so the first caller finds it whichever woke first.
    /// </summary>
    public static CommonScript? i
    {
        get
        {
            var world = ActiveWorld.Current;
            if (world is null) return null;
            var registered = world.Services.Get<CommonScript>();
            if (registered != null) return registered;
            var found = world.Find("Common")?.GetComponent<CommonScript>();
            if (found is null || found.IsDestroyed) return null;
            world.Services.Register(found);
            return found;
        }
    }

    // Match set-up and the run.
    public int gameType = GAME_CAREER;
    public bool training;
    public int trainingType;
    public int difficulty = DIFFICULTY_MEDIUM;
    public int sets = 1;
    public int games = 1;
    public int enemyID;
    public int activeCourt;
    public int startMode;
    public bool lastGameWon;
    public List<int> rosterID = new();
    public int sessionCounter;
    public bool showPromo;
    /// <summary>A finger or the primary mouse button is down this frame.</summary>
    public bool isInput;
    public Dictionary<string, object> defaultAnalParams = new(StringComparer.Ordinal);

    /// <summary>The match controller of the running match, if any.</summary>
    public Match.GameController? gameController;
    /// <summary>The live main menu, if any.</summary>
    public Behaviour? menuController;
    /// <summary>The buttons' click sound.</summary>
    public AudioClip? sndClick;

    /// <summary>A match tree is loaded (its controller exists and is not destroyed).</summary>
    public bool MatchLoaded => gameController is { IsDestroyed: false };
    /// <summary>The menu tree is loaded.</summary>
    public bool MenuLoaded => menuController is { IsDestroyed: false };

    /// <summary>The opponent roster, in its fixed order.</summary>
    public PlayerData[] uniquePlayers = [];
    /// <summary>The fourteen apparel looks.</summary>
    public CustomizeItem[] customizeData = [];

    /// <summary>Where the first frame sent the run (see <see cref="FirstRunTarget"/>).</summary>
    public FirstRunTarget firstRunTarget { get; private set; }

    /// <summary>The store, read and written by declared key.</summary>
    public StateStore Store => store ??= new StateStore(World.Preferences, World.Log);

    public SettingsModel Settings => settings ??= new SettingsModel(Store);
    public ProfileModel Profile => profile ??= new ProfileModel(Store);
    public WalletModel Wallet => wallet ??= new WalletModel(Store);
    public BottlesModel Bottles => bottles ??= new BottlesModel(Store);
    public RacketModel Racket => racket ??= new RacketModel(Store);
    public ApparelModel Apparel => apparel ??= new ApparelModel(Store);
    public CareerProgressModel Career => career ??= new CareerProgressModel(Store);
    private SettingsModel? settings;
    private ProfileModel? profile;
    private WalletModel? wallet;
    private BottlesModel? bottles;
    private RacketModel? racket;
    private ApparelModel? apparel;
    private CareerProgressModel? career;

    /// <summary>The colour list garments 0 to 9 and the opponent's random outfits take their colours from.</summary>
    public IReadOnlyList<Engine.Rendering.Color> shirtColors => LookTable.Default.ShirtColors;
    /// <summary>One skin tone per race.</summary>
    public IReadOnlyList<Engine.Rendering.Color> skinColors => LookTable.Default.SkinColors;

    protected override void Awake() => StartUp();

    protected override void Start() => FirstRun();

    protected override void Update()
    {
        isInput = Input.TouchCount > 0 || Input.GetMouseButton(0);
        AdvanceAdTimer(Time.DeltaTime);
    }

    protected override void OnDestroy() => World.Services.Unregister(this);

    /// <summary>Whether the running match is a drill of the given type.</summary>
    public bool IsDrill(int type) => training && trainingType == type;

    /// <summary>A drill runs whose contacts end the point as in a match (power and serve drills).</summary>
    public bool IsJudgedDrill => training && (trainingType == TRAINING_POWER || trainingType == TRAINING_ONBOARD_SERVE);
}
