using System.Runtime.CompilerServices;
using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Animation.Player;

/// <summary>Rotations that bring a two-bone limb's end point to a target, with the middle joint towards a pole.</summary>
internal static class LimbSolver
{
    /// <summary>
    /// Solves a limb whose upper bone hangs along its −y with length <paramref name="upperLength"/> and whose
    /// end point sits at <paramref name="lowerEnd"/> in the lower bone's frame. Returns both bones' rotations in
    /// the frame the points are given in. The lower bone turns like a hinge about the bend, then rolls so that
    /// <paramref name="lowerRef"/> (a lower-bone direction) faces <paramref name="faceHint"/> when one is given.
    /// A target out of reach stretches the limb straight towards it.
    /// </summary>
    public static void Solve(Vector3 root, Vector3 target, float upperLength, Vector3 lowerEnd, Vector3 lowerRef,
        Vector3 pole, Vector3 faceHint, bool upperFacesPole, out Quaternion upper, out Quaternion lower) =>
        Solve(new LimbShape(upperLength, lowerEnd, lowerRef), root, target, pole, faceHint, upperFacesPole, out upper, out lower);

    /// <summary>The same solve for a limb whose shape was measured once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Solve(in LimbShape shape, Vector3 root, Vector3 target,
        Vector3 pole, Vector3 faceHint, bool upperFacesPole, out Quaternion upper, out Quaternion lower)
    {
        var a = shape.UpperLength;
        var b = shape.LowerLength;
        var d = target - root;
        var dist = d.Length();
        var dn = dist > 1e-5f ? d / dist : -Vector3.UnitY;
        dist = Math.Clamp(dist, MathF.Abs(a - b) + 1e-4f, a + b - 1e-4f);

        var pn = Perpendicular(pole, dn, Vector3.UnitZ);
        var cosA = Math.Clamp((a * a + dist * dist - b * b) / (2f * a * dist), -1f, 1f);
        var sinA = MathF.Sqrt(MathF.Max(0f, 1f - cosA * cosA));
        var elbowDir = cosA * dn + sinA * pn;
        // In the bend plane, at right angles to the upper bone, on the side away from the pole.
        var away = sinA * dn - cosA * pn;
        upper = MapFrame(UpperFrame, elbowDir, upperFacesPole ? -away : away);

        var elbow = root + a * elbowDir;
        var end = root + dist * dn;
        var lowerDir = Vector3.Normalize(end - elbow);
        var hinge = FromTo(elbowDir, lowerDir) * upper;
        var reference = faceHint.LengthSquared() > 1e-8f ? faceHint : Vector3.Transform(shape.LowerRef, hinge);
        lower = MapFrame(shape.LowerFrame, lowerDir, reference);
    }

    /// <summary>The upper bone's own frame: along its −y, referenced to its +z.</summary>
    private static readonly Quaternion UpperFrame = LocalFrame(-Vector3.UnitY, Vector3.UnitZ);

    /// <summary>The rotation that takes local axis and reference onto world axis and (as near as it can) world reference.</summary>
    public static Quaternion MapFrame(Vector3 localAxis, Vector3 localRef, Vector3 worldAxis, Vector3 worldRef) =>
        MapFrame(LocalFrame(localAxis, localRef), worldAxis, worldRef);

    /// <summary>The inverse of the frame a local axis and reference make: the part of a map that never changes for a bone.</summary>
    public static Quaternion LocalFrame(Vector3 localAxis, Vector3 localRef)
    {
        var la = Vector3.Normalize(localAxis);
        var lr = Perpendicular(localRef, la, Vector3.UnitX);
        return Quaternion.Inverse(Transform.LookRotation(la, lr));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Quaternion MapFrame(Quaternion localFrame, Vector3 worldAxis, Vector3 worldRef)
    {
        var wa = Vector3.Normalize(worldAxis);
        var wr = Perpendicular(worldRef, wa, Vector3.UnitX);
        var world = Transform.LookRotation(wa, wr);
        return Quaternion.Normalize(world * localFrame);
    }

    /// <summary>The shortest turn from one unit vector onto another.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Perpendicular(Vector3.UnitX, from, Vector3.UnitZ);
            return Quaternion.CreateFromAxisAngle(axis, MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }

    /// <summary>The unit part of <paramref name="v"/> at right angles to unit <paramref name="axis"/>; a fallback when v lies along it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 Perpendicular(Vector3 v, Vector3 axis, Vector3 fallback)
    {
        var p = v - Vector3.Dot(v, axis) * axis;
        if (p.LengthSquared() < 1e-8f)
        {
            p = fallback - Vector3.Dot(fallback, axis) * axis;
            if (p.LengthSquared() < 1e-8f) p = Vector3.UnitY - Vector3.Dot(Vector3.UnitY, axis) * axis;
        }
        return Vector3.Normalize(p);
    }
}

/// <summary>What a limb's solve needs of its bones, measured from the rest pose.</summary>
internal readonly struct LimbShape
{
    public LimbShape(float upperLength, Vector3 lowerEnd, Vector3 lowerRef)
    {
        UpperLength = upperLength;
        LowerEnd = lowerEnd;
        LowerLength = lowerEnd.Length();
        LowerRef = lowerRef;
        LowerFrame = LimbSolver.LocalFrame(lowerEnd, lowerRef);
    }

    public float UpperLength { get; }
    public Vector3 LowerEnd { get; }
    public float LowerLength { get; }
    public Vector3 LowerRef { get; }
    /// <summary>The inverse of the lower bone's frame (its end point and reference).</summary>
    public Quaternion LowerFrame { get; }
}
