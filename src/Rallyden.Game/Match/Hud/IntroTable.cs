using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.UI;

namespace Rallyden.Game.Match.Hud;

/// <summary>The intro's title card: where the match is played, the round, and the two players' names.</summary>
public sealed class IntroTable : Behaviour
{
    public const float FadeSeconds = 0.5f;

    public BetterCG? fader;
    public Label? location, round, name1, name2;

    /// <summary>True from the moment it is shown until it is hidden or has faded out.</summary>
    public bool Showing { get; private set; }

    public void SetTexts(string place, string roundLabel, string opponent, string user)
    {
        if (location != null) location.Text = place;
        if (round != null) round.Text = roundLabel;
        if (name1 != null) name1.Text = opponent;
        if (name2 != null) name2.Text = user;
    }

    public void Show()
    {
        Showing = true;
        GameObject.SetActive(true);
        if (fader != null) fader.StartFade(0f, 1f, FadeSeconds);
    }

    public void FadeOut(float seconds)
    {
        Showing = false;
        if (fader != null) fader.StartFade(fader.Alpha, 0f, seconds);
    }

    public void Hide()
    {
        Showing = false;
        if (fader != null) fader.Alpha = 0f;
        GameObject.SetActive(false);
    }
}
