using Rallyden.Game.Animation;

namespace Rallyden.Game.Match.Court;

/// <summary>A ball boy crouched at a net post, watching the ball's shadow; between points he may lower his head.</summary>
public sealed class BallBoy : Official
{
    public const string HEAD_DOWN_PARAMETER = "headDown";

    public BallBoy()
    {
        lookWeights = LookWeights.Onlooker;
    }

    /// <summary>With even odds takes the pose, so the two boys do not move as one.</summary>
    public void HeadDown(bool down)
    {
        if (Random.Range(0, 2) == 0) animator?.SetBool(HEAD_DOWN_PARAMETER, down);
    }
}
