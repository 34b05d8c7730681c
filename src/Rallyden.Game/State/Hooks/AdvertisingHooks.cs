using Rallyden.Engine.Services;

namespace Rallyden.Game.State.Hooks;

/// <summary>
/// The advertising hooks the menu and the match ask. No code of this build shows a video or an interstitial;
/// the inert service says nothing is ready, so the screens show their no-video state.
/// </summary>
public sealed class AdvertisingHooks(IAdvertising ads)
{
    /// <summary>The placements held for rewarded video.</summary>
    public const string BoostPlacement = "Boost";
    public const string LuckyWheelPlacement = "Lucky_wheel";

    public bool isVideoReady() => ads.IsVideoReady;

    /// <summary>Has no effect.</summary>
    public void videoClicked() { }

    public bool CanShowInterstitial() => ads.CanShowInterstitial;

    /// <summary>Has no effect.</summary>
    public void ShowStaticAd() { }

    /// <summary>
    /// Would resume the audio an advertisement paused; nothing pauses it in this build, so there is nothing to resume.
    /// </summary>
    public void OnAdStop() { }
}
