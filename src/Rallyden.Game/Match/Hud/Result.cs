/*
 * Runs the end-of-match screen, from settling the match to leaving for the menu. Bind subscribes
 * to the controller's ResultShown; ShowResult then clears the last outcome, and Decide makes the
 * game state finish the match for its mode and returns the amount won. Named animation events
 * bring in the title, the money and the buttons through OnUIAnimationEvent. The money event starts
 * CountUp, which reads the amount, message and icon left in fields by the earlier steps and plays
 * the icon last. Next loads the menu, or first reruns the count in the cup-won window.
 */
using System.Collections;
using System.Globalization;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Timing;
using Rallyden.Engine.UI;
using Rallyden.Game.Career;
using Rallyden.Game.Career.Results;
using Rallyden.Game.Match.Score;
using Rallyden.Game.State;
using Rallyden.Game.Text;
using Rallyden.Game.UI;

namespace Rallyden.Game.Match.Hud;

/// <summary>
/// The result screen over the match: decides the payout by mode, pays it, moves the cup or the Viduvi run on,
/// counts the money up, and offers Retry (where a retry makes sense) and Next; after a won local cup Next first
/// shows the cup-won window. A second page shows the match's statistics.
/// </summary>
public sealed class Result : Behaviour, IUIAnimationEventReceiver
{
    /// <summary>
    /// OnUIAnimationEvent matches these names exactly, so a renamed event in the animation would
    /// leave its step undone.
    /// </summary>
    public const string ShowTitleEvent = "ShowTitle", HideWhiteBgEvent = "HideWhiteBg", LerpMoneyEvent = "LerpMoney", ShowButtonsEvent = "ShowButtons";
    public const float TitleFadeSeconds = 0.3f, WhiteFadeSeconds = 0.4f, ButtonsFadeSeconds = 0.3f;
    public const float IconFadeSeconds = 0.2f, MessageBeforeIconSeconds = 0.8f, CupWindowFadeSeconds = 0.5f;

    public static readonly string[] finalStrings =
        ["ROUND_1", "ROUND_2", "ROUND_3", "ROUND_QUARTER_FINAL", "ROUND_SEMI_FINAL", "ROUND_FINAL"];

    public GameController? gc;

    public bool win;
    public int moneyWin;
    /// <summary>
    /// The target of the count-up. It keeps its value after the first count because the cup-won
    /// window counts to it again.
    /// </summary>
    public int wonAmount;
    /// <summary>
    /// Makes the next press of Next open the cup-won window instead of the menu; Next clears it, so
    /// the window opens once per result.
    /// </summary>
    public bool showCupResult;
    public bool cupWasPerfect;
    public bool showIconSlamEnded;
    /// <summary>
    /// The message CountUp animates between the money and the icon; null goes straight to the icon.
    /// </summary>
    public AnimatedText? messageObjectToShow;

    public BetterCG? alphaWindow, alphaTitle, alphaButtons, icon, alphaWhiteBg;
    public Label? title, finalScore;
    public Label? txtMoneyWin, labelMoneyWin, txtPointsWin, txtViduviProgress;
    public ResultIcon? icon_match_won, icon_match_lost, icon_slam_won, icon_slam_ended;
    public Label? slamEndedText;
    public AnimatedText? congratulationMessage, perfectRunMessage;
    public Label? perfectRunIcon;
    public Button? btnRetry, btnNext, btnStatistics;
    public Label? statisticsLabel;
    public UIAnimation? appearance;
    public GameObject? resultPage;
    public StatisticsPage? statisticsPage;
    public UIAnimation? cardPop;

    /// <summary>The outcome last shown; null while hidden.</summary>
    public bool? shownWin;

    /// <summary>The values the money text has shown since the last count-up began.</summary>
    public readonly List<int> shownAmounts = new();

    /// <summary>
    /// Chosen while the match is settled but played only after the count; showIconSlamEnded takes
    /// precedence over it.
    /// </summary>
    private ResultIcon? shownIcon;
    /// <summary>
    /// The number of the latest count-up. A running count compares its own ticket with this and
    /// stops writing once a newer one has begun.
    /// </summary>
    private int countTicket;

    private static CommonScript? Common => CommonScript.i;

    /// <summary>
    /// Call once per screen: a second call would add the handlers again, and each result would then
    /// be settled twice. The object ends inactive, and the event handler switches it back on.
    /// </summary>
    public void Bind()
    {
        if (gc != null) gc.ResultShown += ShowResult;
        if (btnRetry != null) btnRetry.Clicked += _ => Retry();
        if (btnNext != null) btnNext.Clicked += _ => Next();
        if (btnStatistics != null) btnStatistics.Clicked += _ => ToggleStatistics();
        ResetLook();
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (gc != null) gc.ResultShown -= ShowResult;
    }

    // Each match scene starts with the title, buttons and icon transparent and the white layer opaque.
    private void ResetLook()
    {
        if (alphaTitle != null) alphaTitle.Alpha = 0f;
        if (alphaButtons != null) alphaButtons.Alpha = 0f;
        if (icon != null) icon.Alpha = 0f;
        if (alphaWhiteBg != null) alphaWhiteBg.Alpha = 1f;
    }

    /// <summary>
    /// Order matters here: the flags, message and money line return to their defaults first,
    /// because Decide overwrites only those its mode needs.
    /// </summary>
    public void ShowResult(bool win)
    {
        if (gc is null) return;
        if (perfectRunIcon != null) perfectRunIcon.Text = gc.GetText("PERFECT");
        btnRetry?.GameObject.SetActive(false);
        this.win = win;
        shownWin = win;
        showCupResult = cupWasPerfect = showIconSlamEnded = false;
        messageObjectToShow = null;
        ShowMoneyLine(viduvi: false);
        ResetLook();
        GameObject.SetActive(true);

        moneyWin = Decide(win);
        // Comes after Decide, which settles whether Retry is visible and so how many buttons share
        // the row.
        CentreButtons();
        if (finalScore != null) finalScore.Text = MatchReport.SetsText(gc);
        if (txtMoneyWin != null) txtMoneyWin.Text = Money(0);
        if (txtPointsWin != null) txtPointsWin.Text = "0";
        wonAmount = moneyWin;
        ShowResultPage();
        // Hands the page this match's figures ahead of time, then hides it again; ToggleStatistics
        // only switches the page's object on and passes it no data.
        statisticsPage?.Show(gc.matchStats, gc.playerName[1], gc.playerName[0]);
        statisticsPage?.Hide();
        alphaWindow?.StartFade(0f, 1f, CupWindowFadeSeconds);
        appearance?.Play();
        cardPop?.Play();
    }

    // The mode's payout, title and icon; the money is paid and the career moved on by the game state.
    private int Decide(bool win)
    {
        var common = Common;
        if (common is null) return 0;
        // Tested before the game type, so a tutorial ends as completed whatever the mode, and the
        // win flag plays no part.
        if (gc!.tutorialActive)
        {
            SetTitle("TUTORIAL_COMPLETED");
            shownIcon = icon_match_won;
            return common.FinishTutorial();
        }
        if (common.gameType == CommonScript.GAME_VIDUVI)
        {
            SetTitle(win ? "MATCH_WON" : "MATCH_LOST");
            shownIcon = win ? icon_match_won : icon_match_lost;
            var (oldWins, newWins) = common.FinishViduviMatch(win);
            ShowMoneyLine(viduvi: true);
            if (txtViduviProgress != null) StartRoutine(ViduviProgressText.Run(oldWins, newWins, t => txtViduviProgress.Text = t));
            // No money in this mode: the count still runs, to 0 on a hidden label, and so still
            // leads to the icon.
            return 0;
        }
        if (common.gameType == CommonScript.GAME_CAREER && !common.training)
        {
            // Read before the match is finished, because the log line below reports this cup
            // beside whatever activeCup holds afterwards.
            var cup = common.activeCup;
            // Without a career result there is no payout, the title is the plain won or lost one,
            // and Retry stays hidden.
            if (common.FinishCareerMatch(win) is not { } career)
            {
                SetTitle(win ? "MATCH_WON" : "MATCH_LOST");
                shownIcon = win ? icon_match_won : icon_match_lost;
                return 0;
            }
            ShowCareer(career);
            World.Log.Info($"cup {cup}: {(win ? "won" : "lost")} {career.TitleKey}, paid {career.Payout}, round {common.cupData[cup].PlayStatus}, "
                + $"completion {common.cupData[cup].Completition}, in progress {common.activeCup}, money {common.playerMoney}"
                + (career.ShowCupResult ? $", cup won{(career.CupWasPerfect ? " without a loss" : "")}" : ""));
            return career.Payout;
        }

        // Quick play and drills both end here. A lost drill gets an empty title rather than
        // MATCH_LOST, and drills offer no Retry.
        var drill = common.training;
        SetTitle(win ? "MATCH_WON" : drill ? null : "MATCH_LOST");
        shownIcon = win ? icon_match_won : icon_match_lost;
        btnRetry?.GameObject.SetActive(!drill);
        return common.FinishQuickPlay(win);
    }

    private void ShowCareer(CareerMatchResult career)
    {
        SetTitle(career.TitleKey);
        shownIcon = career.Icon switch
        {
            ResultIconKind.SlamWon => icon_slam_won,
            ResultIconKind.Lost => icon_match_lost,
            _ => icon_match_won,
        };
        btnRetry?.GameObject.SetActive(career.RetryOffered);
        showCupResult = career.ShowCupResult;
        cupWasPerfect = career.CupWasPerfect;
        showIconSlamEnded = career.SlamEnded;
        if (career.Congratulate) messageObjectToShow = congratulationMessage;
        // The label is filled now but stays hidden until ShowIcon, since CountUp switches it off
        // first.
        if (career.SlamEnded && slamEndedText != null) slamEndedText.Text = gc!.GetText(career.RoundKey);
    }

    public const float ButtonSpacing = 190f;

    // The buttons shown sit side by side about the card's middle, with or without Retry.
    private void CentreButtons()
    {
        // Offsets are counted from the middle of the row: three buttons land at -190, 0 and 190,
        // two at -95 and 95. Missing or hidden buttons take no slot.
        var shown = new[] { btnRetry, btnStatistics, btnNext }.Where(b => b is { GameObject.ActiveSelf: true }).ToArray();
        for (var k = 0; k < shown.Length; k++)
            if (shown[k]!.GameObject.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = new System.Numerics.Vector2((k - (shown.Length - 1) * 0.5f) * ButtonSpacing, 0f);
    }

    private void SetTitle(string? key)
    {
        if (title != null) title.Text = key is null ? "" : gc!.GetText(key);
    }

    // Viduvi shows its win count where the other modes show the money.
    private void ShowMoneyLine(bool viduvi)
    {
        txtMoneyWin?.GameObject.SetActive(!viduvi);
        txtViduviProgress?.GameObject.SetActive(viduvi);
        if (labelMoneyWin is null || gc is null) return;
        // Upper-cased by the game's language, not the desktop's: a Turkish desktop would dot the i of "Victorias".
        labelMoneyWin.Text = viduvi
            ? "   " + TextCase.Apply(gc.GetText("WINS"), CASE_TYPE.UPPER)
            : gc.GetText("MONEY_WON");
    }

    private string Money(int amount) => Common?.GetMoneyString(amount) ?? amount.ToString(CultureInfo.InvariantCulture);

    public void OnUIAnimationEvent(string name)
    {
        switch (name)
        {
            case ShowTitleEvent: ShowTitle(TitleFadeSeconds); break;
            case HideWhiteBgEvent: HideWhiteBg(WhiteFadeSeconds); break;
            case LerpMoneyEvent: LerpMoney(); break;
            case ShowButtonsEvent: ShowButtons(ButtonsFadeSeconds); break;
        }
    }

    public void ShowTitle(float dur) => alphaTitle?.StartFade(0f, 1f, dur);

    public void HideWhiteBg(float dur) => alphaWhiteBg?.StartFade(1f, 0f, dur);

    public void ShowButtons(float dur)
    {
        alphaButtons?.StartFade(0f, 1f, dur);
        // Passing the current FocusVisible moves the focus to Next without changing whether the
        // focus ring shows.
        if (btnNext != null) World.Ui.SetFocus(btnNext, World.Ui.FocusVisible);
    }

    /// <summary>Counts the money up from 0 to <see cref="wonAmount"/>, then shows the extra message and the icon.</summary>
    public void LerpMoney() => StartRoutine(CountUp(++countTicket));

    private IEnumerator CountUp(int ticket)
    {
        // The cup-won window runs this a second time, so the messages and icons of the first run
        // are put away before counting.
        congratulationMessage?.GameObject.SetActive(false);
        perfectRunMessage?.GameObject.SetActive(false);
        icon_slam_ended?.GameObject.SetActive(false);
        slamEndedText?.GameObject.SetActive(false);
        foreach (var i in new[] { icon_match_won, icon_match_lost, icon_slam_won }) i?.GameObject.SetActive(false);
        if (icon != null) icon.Alpha = 0f;
        shownAmounts.Clear();
        yield return MoneyCountUp.Run(wonAmount, v =>
        {
            // An overtaken count still runs to its end, but its values reach neither the text nor
            // shownAmounts. With ticket 1 running, a second LerpMoney raises countTicket to 2 and
            // the first falls silent.
            if (ticket != countTicket) return;
            shownAmounts.Add(v);
            if (txtMoneyWin != null) txtMoneyWin.Text = Money(v);
        });
        if (ticket != countTicket) yield break;
        if (messageObjectToShow != null)
        {
            messageObjectToShow.GameObject.SetActive(true);
            messageObjectToShow.Animate(messageObjectToShow.label?.Text ?? "", null);
            yield return new WaitRealSeconds(MessageBeforeIconSeconds);
            // Checked again because a new count may have begun during the wait; its icon must not
            // appear early.
            if (ticket != countTicket) yield break;
        }
        ShowIcon();
    }

    private void ShowIcon()
    {
        if (showIconSlamEnded)
        {
            icon_slam_ended?.Play();
            slamEndedText?.GameObject.SetActive(true);
        }
        else shownIcon?.Play();
        // Fades the group that holds the icon up from the 0 set at the start of CountUp.
        icon?.StartFade(0f, 1f, IconFadeSeconds);
    }

    public void Retry() => gc?.Retry();

    /// <summary>
    /// With a cup to show, the first press opens the cup-won window and the second loads the menu,
    /// even if the window is still fading.
    /// </summary>
    public void Next()
    {
        if (!showCupResult)
        {
            gc?.LoadMenu();
            return;
        }
        showCupResult = false;
        StartRoutine(ShowCupWon());
    }

    // The cup-won window: the same amount counted again (it is not paid again), with the run's message.
    private IEnumerator ShowCupWon()
    {
        // The texts are swapped only after the window has faded out, so the change is not seen;
        // without a window to fade they change at once.
        if (alphaWindow != null) yield return alphaWindow.Fade(1f, 0f, CupWindowFadeSeconds);
        ShowResultPage();
        SetTitle(CareerMatchResult.CupWonTitleKey);
        messageObjectToShow = cupWasPerfect ? perfectRunMessage : congratulationMessage;
        // Takes a new ticket, which also silences a first count still running if Next was pressed
        // early.
        LerpMoney();
        if (alphaWindow != null) yield return alphaWindow.Fade(0f, 1f, CupWindowFadeSeconds);
    }

    private void ToggleStatistics()
    {
        if (statisticsPage is null || resultPage is null) return;
        // The result page's own active flag is the only record of which page is open, so the two
        // pages must be switched together.
        var toStatistics = resultPage.ActiveSelf;
        resultPage.SetActive(!toStatistics);
        statisticsPage.GameObject.SetActive(toStatistics);
        if (statisticsLabel is { } label) label.Text = gc!.GetText(toStatistics ? "BACK" : "STATISTICS");
    }

    /// <summary>
    /// Used by a new result and by the cup-won window, so a statistics page left open gives way and
    /// its button reads STATISTICS again.
    /// </summary>
    private void ShowResultPage()
    {
        resultPage?.SetActive(true);
        statisticsPage?.Hide();
        if (statisticsLabel is { } label && gc != null) label.Text = gc.GetText("STATISTICS");
    }
}
