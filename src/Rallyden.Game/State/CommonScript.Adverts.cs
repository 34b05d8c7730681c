namespace Rallyden.Game.State;

// The advertising timer: the adverts themselves are inert, only the time since the last one is kept.
public sealed partial class CommonScript
{
    /// <summary>Seconds a won match adds to the time since the last advert.</summary>
    public const float WonMatchAdTime = 180f;

    /// <summary>Seconds since the last advert.</summary>
    public float lastAd;

    /// <summary>The onboarding drills teach the game; their time does not count towards an advert.</summary>
    private bool AdClockStopped => IsDrill(TRAINING_ONBOARD_RETURN) || IsDrill(TRAINING_ONBOARD_SERVE);

    private void AdvanceAdTimer(float frameTime)
    {
        if (!AdClockStopped) lastAd += frameTime;
    }

    /// <summary>A won match brings the next advert closer.</summary>
    public void CountWonMatchForAds() => lastAd += WonMatchAdTime;
}
