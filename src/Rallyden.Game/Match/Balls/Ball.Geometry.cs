using System.Numerics;

namespace Rallyden.Game.Match.Balls;

// Ground-plane geometry the players use to reason about the flight.
public sealed partial class Ball
{
    public float GetFreeFallDuration(float h) => MathF.Sqrt(2f * h / (gravity * gravityCoef));
    public float GetFreeFallSpeed(float t) => gravity * gravityCoef * t;
    public static float GetHeightAtNormalizedPoint(float sinMax, float v) => sinMax * MathF.Sin(MathF.PI * v);

    public float DistanceToPoint(Vector3 p) => DistanceToPoint(Transform.Position, p);

    public static float DistanceToPoint(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public float DistanceToDrop() => DistanceToPoint(targetPos);
    public float TimeToDistance(float d) => d / (distance / sinDuration);

    public static Vector3 IntersectionOnLineZ(Vector3 start, Vector3 dir, float z0) =>
        new(start.X - dir.X * (start.Z - z0) / dir.Z, 0, z0);

    public Vector3 IntersectionOnLineZ(float z0) => IntersectionOnLineZ(Transform.Position, shotDirection, z0);

    public static Vector3 IntersectionOnLineX(Vector3 start, Vector3 dir, float x0) =>
        new(x0, 0, start.Z - dir.Z * (start.X - x0) / dir.X);

    public static ShotHeight getShotHeight(Vector3 pos) => ShotHeights.Of(pos.Y);

    /// <summary>How far a bounce carries, as a share of the shot's speed, by spin.</summary>
    public static float getRotDistCoef(float v) => v < 0 ? 0.3f : 0.3f + 0.7f * MathF.Min(v, 1f);

    /// <summary>How high a bounce rises, as a share of the arc's peak, by spin.</summary>
    public static float getRotHeightCoef(float v) => v < 0 ? 0.5f : 0.5f + 0.3f * MathF.Min(v, 1f);

    public static Vector3 CalculateQuadraticBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }
}
