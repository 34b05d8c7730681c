using System.Numerics;

namespace Rallyden.Game.Match.Balls;

/// <summary>A player the ball tells that a shot is coming its way.</summary>
public interface IBallReceiver
{
    void ReceiveBall(Vector3 dropPoint, Vector3 ballDirection, float ballSpeed);
}
