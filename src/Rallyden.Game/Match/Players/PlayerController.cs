using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match;

/// <summary>A player on court: the user's (AI false) or the computer opponent (AI true).</summary>
public sealed partial class PlayerController : Behaviour, IBallReceiver
{
    public bool AI;
    public GameController? gc;

    public void ReceiveBall(Vector3 dropPoint, Vector3 ballDirection, float ballSpeed)
    {
        _ = dropPoint; _ = ballDirection; _ = ballSpeed;
    }

    public void Recover() { }
}
