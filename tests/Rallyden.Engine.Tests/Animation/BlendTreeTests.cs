/*
 * Tests blend trees by weight, by resulting pose, by pass length and by root motion. Each child
 * clip holds the left arm at its own fixed pitch, so the pitch measured after a step reveals the
 * mix. Parameters are set on the animator after the tree is playing, and the tree reads them to
 * work out its weights. The remaining tests cover refused thresholds, events and child indices.
 */
using System.Numerics;
using Rallyden.Engine.Animation;

namespace Rallyden.Engine.Tests.Animation;

public class BlendTreeTests
{
    /// <summary>
    /// Holds one pitch for the whole clip, so the playback time does not affect the result. The
    /// sign is flipped because Clips.ArmPitch reads an Euler X of -20 as 20.
    /// </summary>
    private static AnimationClip Pitch(string name, float degrees, float length = 1f) =>
        new(name, length, true, (_, p) => p.SetEuler("LeftArm", -degrees, 0f, 0f));

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 10f)]
    [InlineData(0.5f, 20f)]
    [InlineData(0.75f, 50f)]
    [InlineData(1f, 80f)]
    [InlineData(2f, 80f)]
    public void A_1D_tree_blends_linearly_between_neighbouring_thresholds(float magnitude, float expectedPitch)
    {
        var f = new AnimationFixture();
        // Input 0.25 is halfway from 0 to 0.5 and gives 10; 0.75 is halfway from 0.5 to 1 and
        // gives 20 + 60 / 2 = 50. Inputs outside 0 to 1 take the nearest end's clip alone.
        f.PlaySingle(BlendTree.Create1D("Move", "InputMagnitude", [(0f, Pitch("idle", 0f)), (0.5f, Pitch("walk", 20f)), (1f, Pitch("run", 80f))]));
        f.Animator.SetFloat("InputMagnitude", magnitude);
        f.Host.Step();
        Assert.Equal(expectedPitch, Clips.ArmPitch(f.BoneOf("LeftArm")), 1);
    }

    /// <summary>
    /// Weights are listed in the order the children are added: forward, right, back, left. The
    /// diagonal inputs lie midway between two neighbours, hence 0.5 for both.
    /// </summary>
    public static TheoryData<float, float, float[]> DirectionCases => new()
    {
        { 0f, 1f, [1f, 0f, 0f, 0f] },
        { 1f, 0f, [0f, 1f, 0f, 0f] },
        { 0f, -1f, [0f, 0f, 1f, 0f] },
        { -1f, 0f, [0f, 0f, 0f, 1f] },
        { 0.7071f, 0.7071f, [0.5f, 0.5f, 0f, 0f] },
        { -0.7071f, -0.7071f, [0f, 0f, 0.5f, 0.5f] },
    };

    [Theory]
    [MemberData(nameof(DirectionCases))]
    public void A_2D_tree_of_four_directions_weights_the_neighbours_of_the_input(float x, float y, float[] expected)
    {
        var f = new AnimationFixture();
        var tree = BlendTree.Create2D("Run", "InputX", "InputY",
            [(new Vector2(0, 1), Pitch("fwd", 10f)), (new Vector2(1, 0), Pitch("right", 20f)), (new Vector2(0, -1), Pitch("back", 30f)), (new Vector2(-1, 0), Pitch("left", 40f))]);
        f.PlaySingle(tree);
        f.Animator.SetFloat("InputX", x);
        f.Animator.SetFloat("InputY", y);
        // No step runs before this: GetWeight works from the animator's current parameters.
        for (var i = 0; i < 4; i++) Assert.Equal(expected[i], tree.GetWeight(i, f.Animator), 2);
    }

    [Fact]
    public void A_move_blend_of_idle_walk_and_run_in_four_directions_plays_in_step_and_moves_the_root()
    {
        // Builds one inner tree of four directions. A pass moves the root metresPerPass in the
        // child's direction and holds the arm at ten times that many degrees, so walk reads 10 and
        // run reads 20.
        AnimationClip Directional(string speed, float metresPerPass, float length) => BlendTree.Create2D(speed, "InputX", "InputY",
            new[] { (0, 1), (1, 0), (0, -1), (-1, 0) }.Select(d => (new Vector2(d.Item1, d.Item2),
                new AnimationClip($"{speed}{d}", length, true, (_, p) => p.SetEuler("LeftArm", -(metresPerPass * 10f), 0f, 0f))
                { RootMotion = t => new RootSample(new Vector3(d.Item1, 0, d.Item2) * metresPerPass * t / length, 0f) })));
        // The outer tree picks the gait by magnitude and two of its children are trees themselves,
        // so weights have to carry through both levels.
        var tree = BlendTree.Create1D("Move Tree", "InputMagnitude",
            [(0f, Clips.Still("idle", 2f)), (0.5f, Directional("walk", 1f, 1f)), (1f, Directional("run", 2f, 0.5f))]);
        var f = new AnimationFixture(frameTime: 0.02f);
        f.PlaySingle(tree);
        f.Animator.SetFloat("InputMagnitude", 1f);
        f.Animator.SetFloat("InputX", 1f);
        f.Animator.SetFloat("InputY", 0f);
        var sum = Vector3.Zero;
        // DeltaPosition covers only the latest step, so it is summed after each one. Fifty steps
        // of 0.02 s make one second, or two run passes.
        for (var i = 0; i < 50; i++) { f.Host.Step(); sum += f.Animator.DeltaPosition; }

        // Running right: 2 m per 0.5 s pass for 1 s.
        Assert.True(Vector3.Distance(new Vector3(4f, 0, 0), sum) < 0.01f, $"moved {sum}");
        // At magnitude 1 only run has weight, so the state takes its length of 0.5 s.
        Assert.Equal(0.5f, f.Animator.GetCurrentAnimatorStateInfo().Length, 3);
        Assert.Equal(20f, Clips.ArmPitch(f.BoneOf("LeftArm")), 1);

        f.Animator.SetFloat("InputMagnitude", 0.75f); // halfway between walk (1 s) and run (0.5 s)
        f.Host.Step();
        // Pass lengths blend by weight: 0.5 × 1 s + 0.5 × 0.5 s = 0.75 s.
        Assert.Equal(0.75f, f.Animator.GetCurrentAnimatorStateInfo().Length, 3);
    }

    [Fact]
    public void Trees_refuse_thresholds_that_do_not_rise_and_events_of_their_own()
    {
        // Equal thresholds are refused as well as falling ones.
        Assert.Throws<ArgumentException>(() => BlendTree.Create1D("bad", "p", [(0.5f, Clips.Still("a")), (0.5f, Clips.Still("b"))]));
        var tree = BlendTree.Create1D("ok", "p", [(0f, Clips.Still("a"))]);
        Assert.Throws<InvalidOperationException>(() => tree.AddEvent(0f, "x"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Asking_for_the_weight_of_a_child_the_tree_does_not_have_is_refused(int child)
    {
        var f = new AnimationFixture();
        // Two children make 0 and 1 the valid indices; the cases sit just outside on either side.
        var tree = BlendTree.Create1D("Move", "InputMagnitude", [(0f, Clips.Still("idle")), (1f, Clips.Still("run"))]);
        f.PlaySingle(tree);
        Assert.Throws<ArgumentOutOfRangeException>(() => tree.GetWeight(child, f.Animator));
    }
}
