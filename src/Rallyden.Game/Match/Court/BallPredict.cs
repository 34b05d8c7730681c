using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match.Court;

public sealed class BallPredict : Behaviour
{
    public void PlayEnd() { }
}
