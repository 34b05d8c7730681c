namespace Rallyden.Game.Match.Score;

/// <summary>The banner over the court that says "DEUCE": a text and whether it shows.</summary>
public sealed class ScoreBanner
{
    public string text = "";
    public bool visible;

    public void Show(string message)
    {
        text = message;
        visible = true;
    }

    public void Hide() => visible = false;
}
