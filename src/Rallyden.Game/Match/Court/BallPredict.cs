using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match.Court;

public sealed class BallPredict : Behaviour
{
    public void PlayEnd() { }
    public void Show(System.Numerics.Vector3 at, float scale, bool boosted) { _ = at; _ = scale; _ = boosted; }
}
