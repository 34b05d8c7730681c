using System.Collections;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.State.Models;
using Rallyden.Game.State.Storage;
using Rallyden.Game.UI;

namespace Rallyden.Game.Text.StartUp;

/// <summary>
/// The run's first screen: settles the language (the platform's on the very first start), loads the texts, shows
/// "LOADING" over the bouncing ball, and from its second frame loads the next scene a step at a time while it fades
/// in. Once that scene is ready it gives way: at once where the scene's own loading cover takes over the ball, else
/// with a short fade.
/// </summary>
public sealed class Loading : Behaviour
{
    public const float FadeInSeconds = 0.4f;
    public const float FadeOutSeconds = 0.3f;

    public Label? txtLoading;
    public BetterCG? loading;
    /// <summary>The whole screen, background and all, faded out when it gives way.</summary>
    public BetterCG? screen;
    public LoadingBall? ballAnimator;
    /// <summary>Language index 0 to 6.</summary>
    public int language;
    /// <summary>The scene to load next; none keeps the screen up.</summary>
    public INextScene? next;

    private LoadingAnimationStep step = null!;

    protected override void Awake()
    {
        var texts = LocalizationManager.For(World);
        var settings = new SettingsModel(new StateStore(World.Preferences, World.Log));
        language = settings.SettleLanguage(texts.GetApplicationSystemLanguage);
        texts.init(Languages.NameOfIndex(language) ?? Languages.NamesByIndex[0]);
        if (txtLoading != null) txtLoading.Text = TextCase.Apply(texts.GetText(LString.LOADING), CASE_TYPE.UPPER);
        step = LoadingAnimationStep.For(World);
        if (loading != null) loading.Alpha = 0f;
    }

    protected override void Start() => StartRoutine(LoadSequence());

    protected override void Update()
    {
        if (ballAnimator != null) step.AnimationStep = ballAnimator.normalizedTime;
    }

    private IEnumerator LoadSequence()
    {
        loading?.StartFade(0f, 1f, FadeInSeconds);
        if (next is null) yield break;
        // The first frame shows the screen and nothing more; the load runs under the fade-in from the next.
        yield return null;
        yield return next.Load(World);
        yield return GiveWay();
    }

    private IEnumerator GiveWay()
    {
        // The menu's cover looks the same and continues the ball; over any other scene the screen fades away.
        var handOver = next!.CoverTakesOver(LabelAlpha);
        for (; handOver == CoverHandOver.NotYet; handOver = next.CoverTakesOver(LabelAlpha)) yield return null;
        if (handOver == CoverHandOver.None && screen != null) yield return screen.Fade(1f, 0f, FadeOutSeconds);
        World.Destroy(GameObject);
        next.Shown();
    }

    private float LabelAlpha => loading?.Alpha ?? 1f;
}
