using System.Runtime.CompilerServices;
using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Engine.Scene;
using Rallyden.Game.Scenes.Figures.Player;
using static Rallyden.Game.Animation.Player.PoseChannel;
using B = Rallyden.Game.Scenes.Figures.Player.PlayerBones;

namespace Rallyden.Game.Animation.Player;

/// <summary>
/// Turns a <see cref="PoseFrame"/> into bone rotations: pelvis, spine, chest and head from their angles, arms
/// and legs by reaching for their targets. When the racket target lies beyond the arm's reach the upper body
/// shifts towards it (a lunge with the feet kept where they are), so a stroke meets its ball however far the
/// stroke table puts it.
/// </summary>
internal sealed class FigureSolver
{
    /// <summary>Share of the arm's full length used before the body leans in, so the arm never locks straight.</summary>
    private const float ReachShare = 0.96f;
    /// <summary>Room kept beyond the arm's shortest span, so a ball close to the body is still met with a bent arm.</summary>
    private const float CloseMargin = 0.1f;

    private readonly int pelvis, spine, chest, head;
    private readonly int leftUpper, leftLower, leftHand, rightUpper, rightLower, rightHand;
    private readonly int leftThigh, leftShin, leftFoot, rightThigh, rightShin, rightFoot;
    private LimbShape racketArm, ballArm, leftLeg, rightLeg;
    private bool measured;
    private (Vector3, Vector3) measuredRightArm, measuredLeftArm;
    private (Vector3, Vector3, Vector3, Vector3) measuredLegs;

    private FigureSolver(Rig rig)
    {
        Rig = rig;
        pelvis = Index(rig, B.Pelvis);
        spine = Index(rig, B.Spine1);
        chest = Index(rig, B.Chest);
        head = Index(rig, B.Head);
        leftUpper = Index(rig, B.LeftUpperArm);
        leftLower = Index(rig, B.LeftLowerArm);
        leftHand = Index(rig, B.LeftHand);
        rightUpper = Index(rig, B.RightUpperArm);
        rightLower = Index(rig, B.RightLowerArm);
        rightHand = Index(rig, B.RightHand);
        leftThigh = Index(rig, B.LeftThigh);
        leftShin = Index(rig, B.LeftShin);
        leftFoot = Index(rig, B.LeftFoot);
        rightThigh = Index(rig, B.RightThigh);
        rightShin = Index(rig, B.RightShin);
        rightFoot = Index(rig, B.RightFoot);
        RotatedBones = [pelvis, spine, chest, head, rightUpper, rightLower, rightHand, leftUpper, leftLower, leftHand,
            leftThigh, leftShin, leftFoot, rightThigh, rightShin, rightFoot];
        MovedBones = [pelvis];
    }

    public Rig Rig { get; }
    /// <summary>The bones <see cref="Apply"/> turns; every other bone keeps its rest rotation.</summary>
    public int[] RotatedBones { get; }
    /// <summary>The bones <see cref="Apply"/> places; every other bone keeps its rest position.</summary>
    public int[] MovedBones { get; }

    /// <summary>A new solver for a rig.</summary>
    public static FigureSolver ForRig(Rig rig) => new(rig);

    /// <summary>The solver for a rig, made once per clip and rig.</summary>
    public static FigureSolver For(Rig rig, ref FigureSolver? cached)
    {
        if (cached?.Rig != rig) cached = new FigureSolver(rig);
        return cached;
    }

    /// <summary>Writes the frame into a pose at rest; <paramref name="root"/> is how far the clip's root has moved since it started.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(PoseFrame f, Vector3 root, Pose pose)
    {
        var pelvisPos = pose.GetPosition(pelvis) + f.Get(PelvisX);
        var pelvisRot = Euler(f[PelvisPitch], f[PelvisYaw], f[PelvisRoll]);
        var torso = Euler(f[TorsoPitch] / 2f, f[TorsoYaw] / 2f, f[TorsoRoll] / 2f);

        var spineRot = pelvisRot * torso;
        var chestRot = spineRot * torso;
        var chestPos = pelvisPos + Vector3.Transform(pose.GetPosition(spine), pelvisRot) + Vector3.Transform(pose.GetPosition(chest), spineRot);
        var rightShoulder = chestPos + Vector3.Transform(pose.GetPosition(rightUpper), chestRot);
        var leftShoulder = chestPos + Vector3.Transform(pose.GetPosition(leftUpper), chestRot);

        Measure(pose);
        var racketTarget = f.Get(RacketX) - root;
        var upperArm = racketArm.UpperLength;
        var reach = ReachShare * (upperArm + racketArm.LowerLength);
        var lean = ReachLean(racketTarget - rightShoulder, reach, MathF.Abs(racketArm.LowerLength - upperArm) + CloseMargin);
        pelvisPos += lean;
        rightShoulder += lean;
        leftShoulder += lean;

        pose.SetPosition(pelvis, pelvisPos);
        pose.SetRotation(pelvis, pelvisRot);
        pose.SetRotation(spine, torso);
        pose.SetRotation(chest, torso);
        pose.SetRotation(head, Euler(f[HeadPitch], f[HeadYaw], f[HeadRoll]));

        LimbSolver.Solve(racketArm, rightShoulder, racketTarget, f.Get(RacketElbowX), f.Get(RacketFaceX), upperFacesPole: false, out var ru, out var rl);
        SetLimb(pose, rightUpper, rightLower, chestRot, ru, rl);
        pose.SetRotation(rightHand, Quaternion.Identity);

        LimbSolver.Solve(ballArm, leftShoulder, f.Get(BallHandX) - root, f.Get(BallElbowX), Vector3.Zero, upperFacesPole: false, out var lu, out var ll);
        SetLimb(pose, leftUpper, leftLower, chestRot, lu, ll);
        pose.SetRotation(leftHand, Quaternion.Identity);

        Leg(pose, leftLeg, leftThigh, leftShin, leftFoot, pelvisPos, pelvisRot, f.Get(LeftFootX) - root, f[LeftFootYaw], f[LeftFootPitch]);
        Leg(pose, rightLeg, rightThigh, rightShin, rightFoot, pelvisPos, pelvisRot, f.Get(RightFootX) - root, f[RightFootYaw], f[RightFootPitch]);
    }

    /// <summary>
    /// The limbs' shapes for the bones' rest positions the pose starts from, measured again only when those
    /// differ from the last pose's (they are the same for every frame of a figure).
    /// </summary>
    private void Measure(Pose pose)
    {
        var rightArm = (pose.GetPosition(rightLower), pose.GetPosition(rightHand));
        var leftArm = (pose.GetPosition(leftLower), pose.GetPosition(leftHand));
        var legs = (pose.GetPosition(leftShin), pose.GetPosition(leftFoot), pose.GetPosition(rightShin), pose.GetPosition(rightFoot));
        if (measured && rightArm == measuredRightArm && leftArm == measuredLeftArm && legs == measuredLegs) return;
        racketArm = new LimbShape(rightArm.Item1.Length(), rightArm.Item2 + HandPoints.HitPoint, HandPoints.RacketFace);
        ballArm = new LimbShape(leftArm.Item1.Length(), leftArm.Item2 + HandPoints.BallPoint, Vector3.UnitZ);
        leftLeg = new LimbShape(legs.Item1.Length(), legs.Item2, Vector3.UnitZ);
        rightLeg = new LimbShape(legs.Item3.Length(), legs.Item4, Vector3.UnitZ);
        (measuredRightArm, measuredLeftArm, measuredLegs, measured) = (rightArm, leftArm, legs, true);
    }

    /// <summary>
    /// How far the upper body moves so the racket target comes within the arm's span: sideways when that is
    /// enough (the feet stay down), otherwise straight at it (a high serve lifts the player onto the toes).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 ReachLean(Vector3 toTarget, float reach, float closest)
    {
        var dist = toTarget.Length();
        if (dist < 1e-5f) return Vector3.Zero;
        if (dist < closest)
        {
            // Too close to swing through: lean away, along the ground.
            var away = new Vector3(toTarget.X, 0f, toTarget.Z);
            away = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.UnitX;
            return -away * (closest - dist);
        }
        if (dist <= reach) return Vector3.Zero;
        var flat = new Vector3(toTarget.X, 0f, toTarget.Z);
        if (flat.LengthSquared() > 1e-8f)
        {
            var h = Vector3.Normalize(flat);
            var along = Vector3.Dot(toTarget, h);
            var disc = along * along - dist * dist + reach * reach;
            if (disc >= 0f) return h * (along - MathF.Sqrt(disc));
        }
        return toTarget / dist * (dist - reach);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Leg(Pose pose, in LimbShape shape, int thigh, int shin, int foot, Vector3 pelvisPos, Quaternion pelvisRot, Vector3 ankle, float yaw, float pitch)
    {
        var hip = pelvisPos + Vector3.Transform(pose.GetPosition(thigh), pelvisRot);
        var toes = new Vector3(MathF.Sin(yaw * Deg), 0f, MathF.Cos(yaw * Deg));
        LimbSolver.Solve(shape, hip, ankle, toes, Vector3.Zero, upperFacesPole: true, out var upper, out var lower);
        SetLimb(pose, thigh, shin, pelvisRot, upper, lower);
        pose.SetRotation(foot, Quaternion.Inverse(lower) * Euler(pitch, yaw, 0f));
    }

    private static void SetLimb(Pose pose, int upperBone, int lowerBone, Quaternion parent, Quaternion upper, Quaternion lower)
    {
        pose.SetRotation(upperBone, Quaternion.Inverse(parent) * upper);
        pose.SetRotation(lowerBone, Quaternion.Inverse(upper) * lower);
    }

    private const float Deg = MathF.PI / 180f;

    private static Quaternion Euler(float pitch, float yaw, float roll) => EulerAngles.ToQuaternion(new Vector3(pitch, yaw, roll));

    private static int Index(Rig rig, string bone)
    {
        var i = rig.IndexOf(bone);
        if (i < 0) throw new ArgumentException($"The player's clips need bone '{bone}', which rig has not.");
        return i;
    }
}
