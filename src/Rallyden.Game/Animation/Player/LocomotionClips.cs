using System.Numerics;
using Rallyden.Engine.Animation;
using static Rallyden.Game.Animation.Player.PoseChannel;

namespace Rallyden.Game.Animation.Player;

/// <summary>
/// The move blend: a split-step ready stance when still, walk and run cycles in the four directions of the
/// player's frame. The player keeps facing the net while it runs, so sideways runs are shuffles and backward
/// runs backpedal. Cycles are written as waves over one loop; all share the tree's phase.
/// </summary>
public static class LocomotionClips
{
    public const string StateName = "Move Tree";

    private sealed record Gait(float Length, float Stride, float Lift, float Drop, float Bob, float Lean, float ArmSwing);

    private static readonly Gait Walk = new(1.0f, 0.22f, 0.07f, 0.04f, 0.02f, 4f, 0.12f);
    private static readonly Gait Run = new(0.62f, 0.4f, 0.16f, 0.12f, 0.04f, 12f, 0.22f);

    public static BlendTree CreateMoveTree()
    {
        var still = SplitStep();
        return BlendTree.Create1D(StateName, PlayerAnimations.InputMagnitude,
        [
            (0f, still),
            (0.5f, Directions("Walk", Walk, still)),
            (1f, Directions("Run", Run, still)),
        ]);
    }

    /// <summary>The ready stance with a light bounce on the toes.</summary>
    public static AnimationClip SplitStep()
    {
        var frame = new PoseFrame();
        FigureSolver? solver = null;
        var ready = Stances.Ready();
        return PoseTable.Tabulate(new AnimationClip("Split Step", 0.8f, loop: true, (t, pose) =>
        {
            frame.CopyFrom(ready);
            var w = MathF.Sin(t / 0.8f * 2f * MathF.PI);
            frame[PelvisY] += 0.02f * w;
            frame[LeftFootPitch] = frame[RightFootPitch] = -4f * MathF.Max(0f, w);
            FigureSolver.For(pose.Rig, ref solver).Apply(frame, Vector3.Zero, pose);
        }));
    }

    private static BlendTree Directions(string name, Gait gait, AnimationClip still) =>
        BlendTree.Create2D(name + " Directions", PlayerAnimations.InputX, PlayerAnimations.InputY,
        [
            (Vector2.Zero, still),
            (new Vector2(0f, 1f), Cycle(name + " Forward", gait, new Vector2(0f, 1f))),
            (new Vector2(0f, -1f), Cycle(name + " Back", gait with { Stride = gait.Stride * 0.75f, Lean = -gait.Lean * 0.3f }, new Vector2(0f, -1f))),
            (new Vector2(1f, 0f), Cycle(name + " Right", gait with { Stride = gait.Stride * 0.6f }, new Vector2(1f, 0f))),
            (new Vector2(-1f, 0f), Cycle(name + " Left", gait with { Stride = gait.Stride * 0.6f }, new Vector2(-1f, 0f))),
        ]);

    private static AnimationClip Cycle(string name, Gait g, Vector2 dir)
    {
        var frame = new PoseFrame();
        FigureSolver? solver = null;
        var basePose = Stances.Ready();
        var move = new Vector3(dir.X, 0f, dir.Y);
        var sideways = MathF.Abs(dir.X) > 0.5f;
        return PoseTable.Tabulate(new AnimationClip(name, g.Length, loop: true, (t, pose) =>
        {
            var phase = t / g.Length * 2f * MathF.PI;
            var (sin, cos) = MathF.SinCos(phase);
            frame.CopyFrom(basePose);
            frame[PelvisY] = -g.Drop + g.Bob * MathF.Cos(2f * phase);
            frame[PelvisPitch] = 4f + g.Lean * dir.Y;
            frame[TorsoPitch] = 6f + g.Lean * 0.5f * dir.Y;
            frame[TorsoRoll] = -g.Lean * 0.4f * dir.X;
            frame[HeadPitch] = -10f - g.Lean * dir.Y;
            // Sideways the shoulders open towards the run; forwards they counter-rotate with the legs.
            frame[TorsoYaw] = sideways ? 25f * dir.X : 8f * cos;

            var width = sideways ? 0.24f : 0.16f;
            Foot(frame, LeftFootX, LeftFootYaw, LeftFootPitch, -width, move, g, phase);
            Foot(frame, RightFootX, RightFootYaw, RightFootPitch, width, move, g, phase + MathF.PI);

            // The free arm swings with the opposite leg; the racket stays up in front, swinging less.
            frame.Add(BallHandX, new Vector3(0f, 0.05f * MathF.Abs(sin), g.ArmSwing * cos) + new Vector3(-0.12f, -0.08f, -0.05f));
            frame.Add(RacketX, new Vector3(0f, 0.03f * MathF.Abs(sin), -0.5f * g.ArmSwing * cos) + new Vector3(0.1f, -0.05f, -0.05f));
            FigureSolver.For(pose.Rig, ref solver).Apply(frame, Vector3.Zero, pose);
        }));
    }

    /// <summary>One foot of a cycle: back to front lifted (swing), front to back on the ground (stance).</summary>
    private static void Foot(PoseFrame f, PoseChannel x, PoseChannel yaw, PoseChannel pitch, float side, Vector3 move, Gait g, float phase)
    {
        var (sin, cos) = MathF.SinCos(phase);
        var along = -g.Stride * cos;
        var lift = g.Lift * MathF.Max(0f, sin);
        f.Set(x, new Vector3(side, Stances.Ankle + lift, 0.02f) + move * along);
        f[yaw] = move.X != 0f ? 0f : 6f * MathF.Sign(side);
        f[pitch] = -18f * MathF.Max(0f, sin) * MathF.Sign(move.Z + 0.001f);
    }
}
