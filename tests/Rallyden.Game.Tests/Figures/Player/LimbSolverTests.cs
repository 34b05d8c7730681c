using System.Numerics;
using Rallyden.Game.Animation.Player;

namespace Rallyden.Game.Tests.Figures.Player;

/// <summary>The two-bone reach that places the racket, the ball hand and the feet.</summary>
public sealed class LimbSolverTests
{
    private const float Upper = 0.3f;
    // An end point off the lower bone's axis, as the racket's contact point is.
    private static readonly Vector3 LowerEnd = new(0f, -0.65f, 0.3f);

    private static (Vector3 Elbow, Vector3 End) Solve(Vector3 target, Vector3 pole, Vector3 face = default)
    {
        LimbSolver.Solve(Vector3.Zero, target, Upper, LowerEnd, Vector3.UnitX, pole, face, upperFacesPole: false, out var upper, out var lower);
        var elbow = Vector3.Transform(new Vector3(0f, -Upper, 0f), upper);
        return (elbow, elbow + Vector3.Transform(LowerEnd, lower));
    }

    public static TheoryData<Vector3, Vector3> ReachableTargets() => new()
    {
        { new Vector3(0.5f, -0.4f, 0.4f), new Vector3(0f, -1f, 0f) },
        { new Vector3(-0.6f, 0.1f, 0.2f), new Vector3(0f, -1f, -1f) },
        // Straight overhead and straight down, where a naive turn from the rest axis breaks down.
        { new Vector3(0f, 0.95f, 0.05f), new Vector3(1f, 0f, -0.5f) },
        { new Vector3(0f, -0.8f, 0f), new Vector3(0f, 0f, -1f) },
        { new Vector3(0.1f, 0.2f, -0.7f), new Vector3(0f, 1f, 0f) },
        // The pole along the reach: a fallback bend direction is used.
        { new Vector3(0f, 0f, 0.8f), new Vector3(0f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(ReachableTargets))]
    public void End_point_lands_on_a_reachable_target(Vector3 target, Vector3 pole)
    {
        var (_, end) = Solve(target, pole);
        Assert.True(Vector3.Distance(end, target) < 1e-3f, $"end at {end}, target {target}");
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-1f, -1f, 0f)]
    public void Middle_joint_bends_towards_the_pole(float px, float py, float pz)
    {
        var pole = Vector3.Normalize(new Vector3(px, py, pz));
        var target = new Vector3(0f, 0.1f, 0.7f);
        var (elbow, _) = Solve(target, pole);
        var across = elbow - Vector3.Dot(elbow, Vector3.Normalize(target)) * Vector3.Normalize(target);
        Assert.True(Vector3.Dot(across, pole) > 0.05f, $"elbow at {elbow}");
    }

    [Fact]
    public void An_unreachable_target_stretches_the_limb_straight_at_it()
    {
        var target = new Vector3(2f, 0.5f, 1f);
        var (_, end) = Solve(target, -Vector3.UnitY);
        var full = Upper + LowerEnd.Length();
        Assert.Equal(full, end.Length(), 0.01f);
        Assert.True(Vector3.Dot(Vector3.Normalize(end), Vector3.Normalize(target)) > 0.9999f);
    }

    [Fact]
    public void The_face_hint_rolls_the_lower_bone_without_moving_the_end()
    {
        var target = new Vector3(0.5f, -0.2f, 0.5f);
        LimbSolver.Solve(Vector3.Zero, target, Upper, LowerEnd, Vector3.UnitX, -Vector3.UnitY, Vector3.UnitZ, false, out _, out var lower);
        var face = Vector3.Transform(Vector3.UnitX, lower);
        var axis = Vector3.Normalize(Vector3.Transform(LowerEnd, lower));
        // The face turns as near the hint as the axis allows: the hint's part across the axis.
        var wanted = Vector3.Normalize(Vector3.UnitZ - Vector3.Dot(Vector3.UnitZ, axis) * axis);
        Assert.True(Vector3.Dot(face, wanted) > 0.999f, $"face {face}, wanted {wanted}");
        Assert.True(Vector3.Distance(Solve(target, -Vector3.UnitY, Vector3.UnitZ).End, target) < 1e-3f);
    }
}
