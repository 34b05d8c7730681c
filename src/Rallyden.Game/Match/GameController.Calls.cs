using System.Numerics;

namespace Rallyden.Game.Match;

// What makes a call readable from the far end, and what is cleared before the next point.
public sealed partial class GameController
{
    public Court.LandingFlash? landingFlash;
    /// <summary>The first ground contact of the flight in play, if it has touched down since it was struck.</summary>
    public Vector3 lastLanding;
    public bool landedSinceLaunch;

    /// <summary>An out or a fault that touched the ground flashes where it landed; a net fault has no landing.</summary>
    private void FlashCalledLanding(int interruption)
    {
        if (interruption is not (MatchConstants.INT_OUT or MatchConstants.INT_FAULT) || !landedSinceLaunch) return;
        landingFlash?.Flash(lastLanding);
    }

    /// <summary>The markers of the last shot go before the next serve.</summary>
    public void ClearShotMarkers()
    {
        groundSelector?.GameObject.SetActive(false);
        swipePredict?.GameObject.SetActive(false);
        ballPredict?.Disable();
        ball?.predictionDots?.Clear();
    }
}
