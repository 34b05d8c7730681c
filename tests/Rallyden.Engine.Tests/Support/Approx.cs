/*
 * Compares vectors, numbers and rotations and fails the running test when they differ by more than
 * the tolerance; a difference equal to it passes.
 */
using System.Numerics;

namespace Rallyden.Engine.Tests.Support;

/// <summary>Float comparisons with a tolerance, reporting both values on failure.</summary>
internal static class Approx
{
    public const float Tolerance = 1e-4f;

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        // The distance is measured over all axes together, so small errors on several axes add up.
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected} but was {actual} (off by {Vector3.Distance(expected, actual)}).");
    }

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = Tolerance)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected} but was {actual}.");
    }

    public static void Equal(float expected, float actual, float tolerance = Tolerance)
    {
        if (MathF.Abs(expected - actual) > tolerance) Assert.Fail($"Expected {expected} but was {actual}.");
    }

    /// <summary>Same rotation (q and -q are the same rotation).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = Tolerance)
    {
        // For unit quaternions this is the cosine of half the angle between them, 1 for equal
        // rotations. The default tolerance of 1e-4 therefore allows about 1.6 degrees.
        var dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        if (1f - dot > tolerance) Assert.Fail($"Expected rotation {expected} but was {actual}.");
    }
}
