using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Game.Animation.Player;
using Rallyden.Game.Scenes.Figures.Player;

namespace Rallyden.Game.Tests.Figures.Player;

/// <summary>Loops read their poses from a table of solved samples; everything else is solved every frame.</summary>
public sealed class PoseTableTests
{
    private static IEnumerable<AnimationClip> Clips(AnimationClip clip) =>
        clip is BlendTree tree ? tree.Children.SelectMany(Clips).Prepend(clip) : [clip];

    private static List<AnimationClip> AllClips() =>
        PlayerAnimations.CreateController().States.SelectMany(s => Clips(s.Motion)).Distinct().ToList();

    [Fact]
    public void Only_the_move_idle_and_ready_loops_are_tabulated()
    {
        var tabulated = AllClips().Where(c => PoseTable.Of(c) != null).Select(c => c.Name).ToHashSet();
        string[] loops = ["Split Step", "Walk Forward", "Walk Back", "Walk Left", "Walk Right", "Run Forward", "Run Back",
            "Run Left", "Run Right", "Idle", "FH Ready", "BH Ready"];
        Assert.Equal(loops.ToHashSet(), tabulated);
    }

    /// <summary>The largest difference between the table and the direct solve over many times of every tabulated loop.</summary>
    private static (float Degrees, float Metres) LargestError(Func<int, float> timeOf, int count) => LargestError(timeOf, count, out _);

    private static (float Degrees, float Metres) LargestError(Func<int, float> timeOf, int count, out float directShare)
    {
        var rest = new PlayerFigureFixture().Animator.RestPose!;
        var fromTable = new Pose(rest.Rig);
        var direct = new Pose(rest.Rig);
        var degrees = 0f;
        var metres = 0f;
        var clips = AllClips();
        foreach (var clip in clips)
        {
            if (PoseTable.Of(clip) is not { } table) continue;
            for (var k = 0; k < count; k++)
            {
                var (d, m) = Error(table, rest, timeOf(k) * clip.Length, fromTable, direct);
                degrees = MathF.Max(degrees, d);
                metres = MathF.Max(metres, m);
            }
        }
        directShare = clips.Max(c => PoseTable.Of(c)?.DirectShare ?? 0f);
        return (degrees, metres);
    }

    /// <summary>How far the table's pose at a time strays from the direct solve, over every bone of a figure at <paramref name="rest"/>.</summary>
    private static (float Degrees, float Metres) Error(PoseTable table, Pose rest, float time, Pose fromTable, Pose direct)
    {
        fromTable.CopyFrom(rest);
        table.Sample(time, fromTable, rest);
        direct.CopyFrom(rest);
        table.Evaluate(time, direct);
        var degrees = 0f;
        var metres = 0f;
        for (var b = 0; b < rest.Rig.BoneCount; b++)
        {
            degrees = MathF.Max(degrees, PoseTable.Angle(fromTable.GetRotation(b), direct.GetRotation(b)) * 180f / MathF.PI);
            metres = MathF.Max(metres, Vector3.Distance(fromTable.GetPosition(b), direct.GetPosition(b)));
        }
        return (degrees, metres);
    }

    [Fact]
    public void Table_matches_the_direct_solve_at_its_samples()
    {
        var (degrees, metres) = LargestError(k => k / (float)PoseTable.DefaultSamples, PoseTable.DefaultSamples + 1);
        Assert.True(degrees < 0.05f, $"bones off by up to {degrees}°");
        Assert.True(metres < 1e-5f, $"bones off by up to {metres} m");
    }

    [Fact]
    public void Table_stays_close_to_the_direct_solve_between_its_samples()
    {
        // Halfway between samples is where interpolation strays furthest; odd steps cover the rest.
        var (mid, midMetres) = LargestError(k => (k + 0.5f) / PoseTable.DefaultSamples, PoseTable.DefaultSamples);
        var (odd, oddMetres) = LargestError(k => k * 0.0137f % 1f, 73);
        Assert.True(MathF.Max(mid, odd) < 0.5f, $"bones off by up to {mid}° halfway, {odd}° elsewhere");
        Assert.True(MathF.Max(midMetres, oddMetres) < 1e-3f, $"bones off by up to {midMetres} m halfway, {oddMetres} m elsewhere");
    }

    [Fact]
    public void Nearly_all_of_every_cycle_is_read_from_the_table()
    {
        // Only the short stretches where a joint turns sharply (a leg straightening, a foot touching down) are solved.
        LargestError(k => k / 1024f, 1024, out var directShare);
        Assert.True(directShare < 0.05f, $"{directShare:P1} of a cycle solved every frame");
    }

    [Fact]
    public void A_figure_of_another_shape_reads_its_own_table_and_the_first_keeps_its_own()
    {
        var rest = new PlayerFigureFixture().Animator.RestPose!;
        // Longer thighs: the solve bends the knees less for the same stride.
        var taller = new Pose(rest.Rig);
        taller.CopyFrom(rest);
        foreach (var shin in new[] { PlayerBones.LeftShin, PlayerBones.RightShin })
            taller.SetPosition(shin, rest.GetPosition(shin) * 1.15f);
        var table = PoseTable.Of(AllClips().Single(c => c.Name == "Run Forward"))!;
        var fromTable = new Pose(rest.Rig);
        var direct = new Pose(rest.Rig);
        var knee = rest.Rig.IndexOf(PlayerBones.LeftShin);

        // Taking turns, as two players would.
        foreach (var (shape, time) in new[] { (rest, 0.1f), (taller, 0.1f), (rest, 0.35f), (taller, 0.35f), (rest, 0.5f) })
        {
            var (degrees, metres) = Error(table, shape, time, fromTable, direct);
            var figure = shape == rest ? "first" : "taller";
            Assert.True(degrees < 0.5f && metres < 1e-3f, $"bones off by up to {degrees}° and {metres} m at {time} s for the {figure} figure");
        }

        // The two shapes pose differently, so one table could not have served both.
        var a = new Pose(rest.Rig);
        a.CopyFrom(rest);
        table.Evaluate(0.35f, a);
        direct.CopyFrom(taller);
        table.Evaluate(0.35f, direct);
        Assert.True(PoseTable.Angle(a.GetRotation(knee), direct.GetRotation(knee)) * 180f / MathF.PI > 2f);
    }
}
