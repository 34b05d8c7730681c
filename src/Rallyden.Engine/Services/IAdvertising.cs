namespace Rallyden.Engine.Services;

/// <summary>The platform's advertising service: rewarded videos and interstitials.</summary>
public interface IAdvertising
{
    /// <summary>A rewarded video can be shown now.</summary>
    bool IsVideoReady { get; }
    /// <summary>An interstitial can be shown now.</summary>
    bool CanShowInterstitial { get; }
}

/// <summary>No advertising: nothing is ever ready, so nothing is shown.</summary>
public sealed class InertAdvertising : IAdvertising
{
    public static readonly InertAdvertising Instance = new();
    public bool IsVideoReady => false;
    public bool CanShowInterstitial => false;
}
