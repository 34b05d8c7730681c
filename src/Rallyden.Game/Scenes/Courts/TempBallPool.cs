using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match.Court;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>The dead balls of a match: a ball that has faded waits here for the next point instead of being rebuilt.</summary>
public sealed class TempBallPool
{
    private readonly World world;
    private readonly GameObject? parent;
    private readonly Stack<TempBall> faded = new();
    private readonly Action<TempBall> giveBack;

    public TempBallPool(World world, GameObject? parent)
    {
        this.world = world;
        this.parent = parent;
        giveBack = faded.Push;
    }

    /// <summary>A dead ball at <paramref name="position"/>: one that has faded, or a new one while all are in play.</summary>
    public TempBall Take(Vector3 position)
    {
        while (faded.TryPop(out var ball))
        {
            if (ball.IsDestroyed) continue;
            ball.Reuse(position, giveBack);
            return ball;
        }
        var created = CourtProps.CreateTempBall(world, parent, position);
        created.ReturnTo(giveBack);
        return created;
    }
}
