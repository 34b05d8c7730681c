using System.Globalization;
using System.Collections;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Career;
using Rallyden.Game.Career.Cards;
using Rallyden.Game.State;
using Rallyden.Game.State.Flow;
using Rallyden.Game.State.Schema;
using Rallyden.Game.Text;
using Rallyden.Game.UI.MatchSetup;

namespace Rallyden.Game.Scenes.Cups;

/// <summary>
/// The sixteen cards over the stored profile: opens the cups the career allows when shown, locks the tiers that
/// are still closed, plays each completed card's animation once, and answers taps (entering, too little money,
/// a run in progress) on its status line. A tap on the cup in progress plays its due round; the match leaves
/// back to this screen, which then shows what the match did.
/// </summary>
public sealed class CupsScreen : Behaviour, IMenuController
{
    public CupCardsScreen cards = null!;
    public Label money = null!;
    public Label status = null!;
    public MoneyDialog dialog = null!;
    /// <summary>One shade per local tier, shown while the tier is locked, with its text.</summary>
    public readonly List<(GameObject Shade, Label Text)> tierLocks = new();

    private CommonScript State => CommonScript.i ?? throw new InvalidOperationException("The cups screen needs the game state.");

    /// <summary>The due round's match is being loaded: taps wait.</summary>
    public bool IsLoading { get; private set; }

    public int StartMode { get; private set; }

    public void SetStartMode(int startMode) => StartMode = startMode;

    protected override void Start()
    {
        // Lift the cover the match or the start-up left down.
        if (State.loadingForeground is { } cover)
        {
            cover.Alpha = 1f;
            State.loadingContent?.StartFade(1f, 0f, MatchSetupMenu.CoverFadeSeconds * 0.5f);
            cover.StartFade(1f, 0f, MatchSetupMenu.CoverFadeSeconds, MatchSetupMenu.CoverWaitSeconds);
        }
        State.ApplyCupUnlocks();
        foreach (var card in cards.cards) card.Tapped += OnTapped;
        Refresh();
        // A change made elsewhere (the debug unlock of every cup) shows at once.
        State.Career.Changed += Refresh;
        PlayCompletions();
        var first = State.activeCup >= 0 ? State.activeCup : 0;
        World.Ui.SetFocus(cards.cards[first].GameObject.GetComponent<Button>());
    }

    protected override void OnDestroy()
    {
        if (CommonScript.i is { } state) state.Career.Changed -= Refresh;
    }

    public void Refresh()
    {
        cards.Refresh(State.cupData);
        money.Text = "<sprite=0> <b>" + State.GetMoneyString(State.playerMoney) + "</b>";
        var texts = LocalizationManager.For(World);
        for (var tier = 0; tier < tierLocks.Count; tier++)
        {
            var locked = State.cupData[tier * CupTable.CupsPerTier].Locked;
            tierLocks[tier].Shade.SetActive(locked);
            // Tiers are counted from 1 on screen: tier t opens with 3 cups of the tier shown as t.
            if (locked) tierLocks[tier].Text.Text = texts.GetText("WIN_CUP_UNLOCK").Replace("[X]", "3").Replace("[Y]", tier.ToString(CultureInfo.InvariantCulture));
        }
        var last = State.lastCareerResult is { } r ? ResultLine(r) : "";
        var due = State.activeCup >= 0 ? RoundLine(State.activeCup) : "";
        status.Text = last.Length > 0 && due.Length > 0 ? last + "     " + due : last + due;
    }

    /// <summary>Plays the due round of the cup in progress: the match is set up and loaded behind the cover.</summary>
    public void PlayDueRound()
    {
        if (IsLoading || !State.SetUpCareerMatch()) return;
        IsLoading = true;
        cards.isAnimating = true;
        StartRoutine(LoadMatch());
    }

    private IEnumerator LoadMatch()
    {
        State.loadingContent?.StartFade(0f, 1f, 0f);
        if (State.loadingForeground is { } cover) yield return cover.Fade(cover.Alpha, 1f, CommonScript.LoadingFadeSeconds);
        State.LoadGame();
    }

    // A completed card shows its completion animation the first time it is seen, and its completed look after.
    private void PlayCompletions()
    {
        foreach (var card in cards.cards)
        {
            if (card.cupData is not { Completition: > CupCompletion.None }) continue;
            var seen = StoreSchema.CupCardPlayedCompletedAnimation[card.id];
            if (State.Store.GetInt(seen) == 1)
            {
                card.SetCompletedGraphics();
                continue;
            }
            State.Store.SetInt(seen, 1);
            card.PlayCompletedAnimation();
        }
    }

    private void OnTapped(ScriptCup card, CupEntry entry)
    {
        switch (entry)
        {
            case CupEntry.NotEnoughMoney:
                dialog.Open(card.entry, card.GameObject.GetComponent<Button>());
                break;
            case CupEntry.CupInProgress when State.activeCup == card.id:
                PlayDueRound();
                break;
            case CupEntry.CupInProgress:
                status.Text = RoundLine(State.activeCup);
                break;
            default:
                Refresh();
                break;
        }
    }

    private string Line(int cup) => "<b>" + State.cupData[cup].Title + "</b>";

    /// <summary>"Match won +$200": the last career match's title and payout.</summary>
    private string ResultLine(CareerMatchResult r)
    {
        var texts = LocalizationManager.For(World);
        var title = r.ShowCupResult ? CareerMatchResult.CupWonTitleKey : r.TitleKey;
        return "<color=#F2C14E><b>" + texts.GetText(title) + "</b>  +<sprite=0> " + State.GetMoneyString(r.Payout) + "</color>";
    }

    /// <summary>"PANAMA · Round 2 · Felix BEQ": the cup in progress, the round due and its drawn opponent.</summary>
    private string RoundLine(int cup)
    {
        var texts = LocalizationManager.For(World);
        var data = State.cupData[cup];
        var opponent = State.uniquePlayers.ElementAtOrDefault(State.GetDrawnOpponent(data.PlayStatus));
        var name = opponent is null ? "" : "  ·  " + opponent.forename + " <b>" + opponent.surename + "</b>";
        return Line(cup) + "  ·  " + texts.GetText(CupTable.Default.RoundKey(cup, data.PlayStatus)) + name
            + "  ·  <b>" + LocalizedLabelText.GetStr(texts, "PLAY", CASE_TYPE.UPPER) + "</b>";
    }
}
