using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match.Court;

public sealed class CourtController : Behaviour
{
    public Umpire? umpire;
    public void SetServeSpeed(int value) { _ = value; }
    public void HandleBallContact(GroundRect targetArea, Vector3 contactPos, bool playerShot, BallType ballType) { _ = targetArea; _ = contactPos; _ = playerShot; _ = ballType; }
    public void HeadsDown(bool down) { _ = down; }
    public static int LM_LEFT = 0, LM_MID = 1, LM_RIGHT = 2;
    public void SetLineCheckers(int left, int right) { _ = left; _ = right; }
    public void SetLinesmanState(int id, int state) { _ = id; _ = state; }
}
