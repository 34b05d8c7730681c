using System.Collections;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Timing;
using Rallyden.Engine.UI;
using Rallyden.Game.State;
using Rallyden.Game.State.Flow;
using Rallyden.Game.State.Money;

namespace Rallyden.Game.UI.MatchSetup;

/// <summary>
/// The menu tree's root until the main menu exists: one screen that sets the next match up (mode, cup,
/// difficulty, length, court, opponent) and starts it behind the loading cover.
/// </summary>
public sealed class MatchSetupMenu : Behaviour, IMenuController, IMoneyCountUp
{
    public const float CoverWaitSeconds = 0.1f;
    public const float CoverFadeSeconds = 0.4f;
    public const float CountUpSeconds = 0.8f;

    public OptionStepper? mode, cup, difficulty, sets, games, court, opponent;
    public Button? playButton;
    public Label? moneyLabel;
    /// <summary>A patch in the chosen court's colour, and the colour of each court type.</summary>
    public Image? courtSwatch;
    public Engine.Rendering.Color[] courtColors = [];

    private MatchSetupChoices choices = new();
    private bool loading;
    private Routine? countUp;

    /// <summary>The start mode the game state asked for; this screen opens the same way for all of them.</summary>
    public int StartMode { get; private set; }

    public MatchSetupChoices Choices => choices;

    /// <summary>The match is being loaded: the screen takes no more choices.</summary>
    public bool IsLoading => loading;

    protected override void Awake()
    {
        var common = CommonScript.i;
        if (common != null) choices = MatchSetupChoices.From(common);
        Bind(mode, MatchSetupChoices.ModeCount, choices.Mode, v => { choices.Mode = v; ShowMode(); });
        Bind(cup, State.Schema.StoreSchema.CupCount, choices.Cup, v => { choices.Cup = v; ShowCourt(); });
        Bind(difficulty, MatchSetupChoices.DifficultyCount, choices.Difficulty, v => choices.Difficulty = v);
        Bind(sets, MatchSetupChoices.MaxLength, choices.Sets - 1, v => choices.Sets = v + 1);
        Bind(games, MatchSetupChoices.MaxLength, choices.Games - 1, v => choices.Games = v + 1);
        Bind(court, MatchSetupChoices.CourtTypeCount, choices.Court, v => { choices.Court = v; ShowCourt(); });
        Bind(opponent, State.Schema.StoreSchema.RosterSize, choices.Opponent, v => choices.Opponent = v);
        ShowMode();
        if (playButton != null) playButton.Clicked += _ => Play();
        ShowMoney(common?.playerMoney ?? 0);
    }

    protected override void Start()
    {
        // Lift the cover the match or the start-up left down.
        var common = CommonScript.i;
        if (common?.loadingForeground is { } cover)
        {
            cover.Alpha = 1f;
            common.loadingContent?.StartFade(1f, 0f, CoverFadeSeconds * 0.5f);
            cover.StartFade(1f, 0f, CoverFadeSeconds, CoverWaitSeconds);
        }
        if (playButton != null) World.Ui.SetFocus(playButton);
        common?.playMusic();
    }

    public void SetStartMode(int startMode) => StartMode = startMode;

    /// <summary>Writes the choices into the game state and loads the match behind the cover.</summary>
    public void Play()
    {
        if (loading || CommonScript.i is not { } common) return;
        loading = true;
        choices.ApplyTo(common);
        StartRoutine(LoadGame(common));
    }

    /// <summary>Shows the balance before a gain, then counts the gain up onto it.</summary>
    public void CountUpMoney(int before, int amount)
    {
        StopRoutine(countUp);
        countUp = StartRoutine(CountUp(before, amount));
    }

    private IEnumerator LoadGame(CommonScript common)
    {
        common.loadingContent?.StartFade(0f, 1f, 0f);
        if (common.loadingForeground is { } cover)
            yield return cover.Fade(cover.Alpha, 1f, CommonScript.LoadingFadeSeconds);
        common.LoadGame();
    }

    private IEnumerator CountUp(int before, int amount)
    {
        var elapsed = 0f;
        while (elapsed < CountUpSeconds)
        {
            ShowMoney(before + (int)(amount * (elapsed / CountUpSeconds)));
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }
        ShowMoney(MoneyRules.SaturatingAdd(before, amount));
    }

    private void ShowMoney(int amount)
    {
        if (moneyLabel != null) moneyLabel.Text = MoneyText.GetMoneyString(amount);
    }

    private void ShowCourt()
    {
        var shown = choices.PlayedCourt;
        court?.Set(MatchSetupChoices.CourtTypeCount, shown);
        if (courtSwatch != null && shown < courtColors.Length) courtSwatch.Color = courtColors[shown];
    }

    // A career match takes difficulty, length, opponent and court from its cup, so those rows rest while career is chosen.
    private void ShowMode()
    {
        var career = choices.Mode == MatchSetupChoices.ModeCareer;
        cup?.SetInteractable(career);
        foreach (var row in new[] { difficulty, sets, games, court, opponent }) row?.SetInteractable(!career);
        ShowCourt();
    }

    private static void Bind(OptionStepper? stepper, int count, int value, Action<int> changed)
    {
        if (stepper is null) return;
        stepper.Set(count, value);
        stepper.Changed += changed;
    }
}
