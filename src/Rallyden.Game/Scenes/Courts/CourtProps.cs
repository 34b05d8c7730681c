using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Court;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>The props that live outside the court model: the loose dead ball and the prediction marker.</summary>
public static class CourtProps
{
    public static readonly Color BallColor = Color.FromHex("#D7F03C");

    /// <summary>
    /// A dead ball at <paramref name="position"/>. Pass the venue walls, or leave them empty to use the match
    /// controller's rectangle for the active court. Set its motion with <see cref="TempBall.SetValues"/>.
    /// </summary>
    public static TempBall CreateTempBall(World world, GameObject? parent, Vector3 position, GroundRect courtBounds = default)
    {
        using (world.BeginBuild())
        {
            var ball = world.CreateObject("tempBall", parent);
            ball.Transform.Position = position;
            ball.Transform.LocalScale = new Vector3(CourtGeometry.BallDrawnDiameter);
            ball.AddComponent(new MeshRenderer(PrimitiveMesh.Sphere, BallColor));
            var temp = ball.AddComponent<TempBall>();
            temp.courtBounds = courtBounds;
            return temp;
        }
    }

    /// <summary>The flat ring that marks where the user's shot will land; hidden until the aim shows it.</summary>
    public static BallPredict CreateBallPredict(World world, GameObject? parent)
    {
        using (world.BeginBuild())
        {
            var marker = world.CreateObject("ballPredict", parent);
            marker.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
            marker.AddComponent(new MeshRenderer(PrimitiveMesh.Ring, new Color(1f, 1f, 1f, 0.9f)) { Unlit = true, CastShadow = false });
            var predict = marker.AddComponent<BallPredict>();
            marker.SetActive(false);
            return predict;
        }
    }
}
