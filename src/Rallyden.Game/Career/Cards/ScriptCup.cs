using System.Globalization;
using System.Collections;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Timing;
using Rallyden.Engine.UI;
using Rallyden.Game.State;
using Rallyden.Game.Text;
using Rallyden.Game.UI;

namespace Rallyden.Game.Career.Cards;

/// <summary>
/// One cup's card on the career screen: title, surface, fee and prize in the court's colours, a corner icon that
/// tells whether the cup was won, the lock of a locked cup, and the gold look of a completed one. A tap enters
/// the cup through the game state; the screen hears what came of it.
/// </summary>
public sealed class ScriptCup : Behaviour
{
    public int id;
    public CupData? cupData;
    public int court;
    public int tier;
    public int entry = 250;
    public int prize = 3200;
    public string title = "";
    public bool locked = true;
    /// <summary>The card of a slam.</summary>
    public bool slam;
    /// <summary>A demonstration card: always cup 0, taps ignored.</summary>
    public bool isDummy;
    /// <summary>The card's aspect as authored (width by height).</summary>
    public float width = 2.416f;
    public float height = 1.494f;

    /// <summary>One entry per court type.</summary>
    public IReadOnlyList<Color> textColor = [];
    public IReadOnlyList<Color> cornerColor = [];
    public IReadOnlyList<Color> buttonSprites = [];
    public Sprite ball_icon = CupIcons.Ball;
    public Sprite rematch_icon = CupIcons.Rematch;
    public Sprite done_icon = CupIcons.Done;
    public int lastLang = -1;

    // The card's parts, set by its builder.
    public Image background = null!;
    public Image lightShaft = null!;
    public Image corner = null!;
    public Image cornerIcon = null!;
    public Label txtTitle = null!, txtSurface = null!, txtEntry = null!, txtPrize = null!;
    /// <summary>A slam's lock: the padlock and its text, faded out when the slam opens.</summary>
    public GameObject slamLock = null!;
    public Label txtLock = null!;
    public GameObject goldFrame = null!;
    public GameObject cupIconFinished = null!;
    public Label txtBadge = null!;
    public UIAnimation cardAnimation = null!;
    public UIAnimation iconAnimation = null!;
    public UIAnimation lockAnimation = null!;
    public CupCardsScreen? screen;

    /// <summary>A tap reached the game state: what it did.</summary>
    public event Action<ScriptCup, CupEntry>? Tapped;

    private Button? button;

    public const string ExchangeIcon = "ExchangeIcon";
    public const string Completed = "Completed";
    public const string LockLift = "LockLift";

    protected override void Awake()
    {
        button = GameObject.GetComponent<Button>();
        if (button != null) button.Clicked += _ => Clicked();
    }

    protected override void OnEnable()
    {
        var language = CommonScript.i?.language ?? 0;
        if (language == lastLang) return;
        lastLang = language;
        RefreshTexts();
    }

    /// <summary>Fills the card from its cup.</summary>
    public void UpdateValues(CupData record, int _id)
    {
        cupData = record;
        id = _id;
        title = record.Title;
        court = record.CourtType;
        tier = record.Tier;
        entry = record.Entry;
        prize = record.Prize;
        locked = record.Locked;
        slam = CupTable.IsSlam(_id);

        background.Color = Pick(buttonSprites, court, background.Color);
        var text = Pick(textColor, court, Color.White);
        foreach (var label in new[] { txtTitle, txtSurface, txtEntry, txtPrize }) label.Color = text;
        corner.Color = Pick(cornerColor, court, corner.Color);
        lightShaft.Color = corner.Color.WithAlpha(0.3f);
        RefreshTexts();

        corner.GameObject.SetActive(!locked);
        ShowSlamLock(locked && slam);
        if (!locked)
        {
            // A cup won (not perfectly) changes its icon with the exchange animation.
            var icon = IconFor(record.Completition);
            if (record.Completition == CupCompletion.Won && cornerIcon.Sprite != icon && GameObject.ActiveInHierarchy) PlayExchangeIcon();
            else cornerIcon.Sprite = icon;
        }
        if (record.Completition == CupCompletion.Perfect) screen?.RegisterPerfect(id);
    }

    /// <summary>The texts that follow the language: surface, money lines, lock text and the badge.</summary>
    public void RefreshTexts()
    {
        var texts = LocalizationManager.For(World);
        var state = CommonScript.i;
        string T(string key) => LocalizedLabelText.GetStr(texts, key, CASE_TYPE.UPPER_FIRST);
        txtSurface.Text = T(CommonScript.surfaceTitle[Math.Clamp(court, 0, CommonScript.surfaceTitle.Length - 1)]);
        txtEntry.Text = T("ENTRY") + "  <sprite=0> <b>" + (state?.GetMoneyString(entry) ?? entry.ToString(CultureInfo.InvariantCulture)) + "</b>";
        txtPrize.Text = T("PRIZE") + "  <sprite=0> <b>" + (state?.GetMoneyString(prize) ?? prize.ToString(CultureInfo.InvariantCulture)) + "</b>";
        var shownTitle = ShownTitle(texts);
        txtTitle.Text = "<b>" + shownTitle + "</b>";
        if (slam) txtLock.Text = "<b>" + shownTitle + "</b>\n" + LockText(texts);
        txtBadge.Text = "<b>" + LocalizedLabelText.GetStr(texts, "PERFECT", CASE_TYPE.UPPER) + "</b>";
    }

    // A slam is named after its country, in the player's language like the lock text that names it too.
    private string ShownTitle(LocalizationManager texts)
    {
        var place = slam && id < CupTable.Default.Cups.Count ? CupTable.Default.Cups[id].Place : null;
        return string.IsNullOrEmpty(place) ? title : LocalizedLabelText.GetStr(texts, place, CASE_TYPE.UPPER);
    }

    private string LockText(LocalizationManager texts)
    {
        if (id == CupTable.FirstSlam) return texts.GetText("WIN_CUP_UNLOCK").Replace("[X]", "3").Replace("[Y]", "3");
        var previous = CupTable.Default.Cups[Math.Max(CupTable.FirstSlam, id - 1)].Place ?? "";
        return texts.GetText("WIN_SLAM_UNLOCK").Replace("[X]", texts.GetText(previous));
    }

    public Sprite IconFor(int completition) => completition switch
    {
        CupCompletion.None => ball_icon,
        _ when slam => done_icon,
        CupCompletion.Won => rematch_icon,
        _ => done_icon,
    };

    /// <summary>The corner icon changes to the one of the cup's completion with a shrink-and-grow.</summary>
    public void PlayExchangeIcon() => StartRoutine(ExchangeIconRoutine());

    private IEnumerator ExchangeIconRoutine()
    {
        iconAnimation.Play();
        yield return new WaitSeconds(CupCardAnimations.IconSwapTime);
        if (cupData != null) cornerIcon.Sprite = IconFor(cupData.Completition);
    }

    /// <summary>The look of a cup whose completion animation was seen: the badge, the gold frame and the corner icon.</summary>
    public void SetCompletedGraphics()
    {
        cupIconFinished.SetActive(cupData?.Completition == CupCompletion.Perfect && !slam);
        goldFrame.SetActive(true);
        if (cupData != null) cornerIcon.Sprite = IconFor(cupData.Completition);
    }

    /// <summary>The completion animation: a pause, the card's pulse, the new icon, and the gold look; the screen is told when it ends.</summary>
    public Routine PlayCompletedAnimation() => StartRoutine(CompletedRoutine());

    private IEnumerator CompletedRoutine()
    {
        // There is no rating prompt to wait for yet.
        yield return new WaitSeconds(CupCardAnimations.CompletedDelay);
        if (screen != null) screen.isAnimating = true;
        cardAnimation.Play();
        yield return new WaitSeconds(CupCardAnimations.CompletedIconTime);
        PlayExchangeIcon();
        yield return new WaitUntil(() => !cardAnimation.IsPlaying);
        SetCompletedGraphics();
        if (screen != null) screen.CompletedAnimationEnded(this);
    }

    /// <summary>Opens a slam's card: the cup is unlocked and saved, then the lock lifts and fades and the corner icon shows.</summary>
    public Routine UnlockSlam()
    {
        if (!isDummy && cupData != null && CommonScript.i is { } state)
        {
            cupData.Locked = false;
            state.SaveCupData();
        }
        return StartRoutine(LockLiftRoutine());
    }

    private IEnumerator LockLiftRoutine()
    {
        yield return new WaitSeconds(CupCardAnimations.LockLiftDelay);
        locked = false;
        lockAnimation.Play();
        var fade = slamLock.GetComponent<BetterCG>() ?? slamLock.AddComponent<BetterCG>();
        yield return fade.Fade(1f, 0f, CupCardAnimations.LockFadeSeconds);
        ShowSlamLock(false);
        corner.GameObject.SetActive(true);
        cornerIcon.Sprite = IconFor(cupData?.Completition ?? 0);
    }

    // The lock covers the card: its own texts give way to the lock's, which names the slam.
    private void ShowSlamLock(bool show)
    {
        slamLock.SetActive(show);
        foreach (var label in new[] { txtTitle, txtSurface, txtEntry, txtPrize }) label.GameObject.SetActive(!show);
    }

    /// <summary>A tap: ignored on a locked or demonstration card and while the screen animates; otherwise the game state enters the cup.</summary>
    public void Clicked()
    {
        if (locked || isDummy || screen is { isAnimating: true } || CommonScript.i is not { } state) return;
        Tapped?.Invoke(this, state.EnterCup(id));
    }

    private static Color Pick(IReadOnlyList<Color> colors, int index, Color fallback) =>
        index >= 0 && index < colors.Count ? colors[index] : fallback;
}
