using Rallyden.Engine.Scene;
using Rallyden.Game.State;
using Rallyden.Game.UI.MatchSetup;

namespace Rallyden.Game.Scenes.Flow;

/// <summary>
/// The menu scene with autoplay: plays from the set-up screen after a while in the menu and leaves the match
/// after a while in it, over and over, so a soak run or a frame-time run goes through every switch.
/// </summary>
public sealed class FlowAutoplay : Behaviour
{
    public float menuSeconds = 2f;
    public float matchSeconds = 4f;
    private float since;
    private bool inMatch;

    /// <summary>Round trips finished so far.</summary>
    public int RoundTrips { get; private set; }

    protected override void Update()
    {
        if (CommonScript.i is not { } common) return;
        var nowInMatch = common.MatchLoaded;
        if (nowInMatch != inMatch)
        {
            if (!nowInMatch) RoundTrips++;
            inMatch = nowInMatch;
            since = 0f;
        }
        since += Time.UnscaledDeltaTime;
        if (inMatch && since >= matchSeconds) common.LoadMenu(0);
        else if (!inMatch && since >= menuSeconds && common.menuController is MatchSetupMenu { IsLoading: false } menu) menu.Play();
    }
}
