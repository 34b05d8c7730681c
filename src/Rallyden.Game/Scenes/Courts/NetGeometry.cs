using System.Numerics;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>
/// The net's shape: a panel whose top edge falls in a straight line from the posts (1.07 m) to the
/// centre (0.914 m), built as two tilted halves so the drawn net and its collider agree.
/// </summary>
internal static class NetGeometry
{
    /// <summary>Panel depth below the top edge; the part under the ground is hidden by it.</summary>
    public const float PanelHeight = 1.25f;

    public readonly record struct Half(Vector3 Centre, Quaternion Rotation, float Length, float Height, Vector3 Up);

    /// <summary>Height of the top of the net at a given x between the posts.</summary>
    public static float TopHeight(float x)
    {
        var t = MathF.Min(MathF.Abs(x), CourtGeometry.NetPostX) / CourtGeometry.NetPostX;
        return CourtGeometry.NetCentreHeight + (CourtGeometry.NetPostHeight - CourtGeometry.NetCentreHeight) * t;
    }

    /// <summary>A box hanging below the net's top edge by <paramref name="height"/> for one side (-1 left, +1 right).</summary>
    public static Half Band(int side, float height)
    {
        var rise = CourtGeometry.NetPostHeight - CourtGeometry.NetCentreHeight;
        var angle = MathF.Atan2(rise, CourtGeometry.NetPostX) * side;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var topMid = new Vector3(side * CourtGeometry.NetPostX / 2f, TopHeight(CourtGeometry.NetPostX / 2f), 0f);
        var length = MathF.Sqrt(CourtGeometry.NetPostX * CourtGeometry.NetPostX + rise * rise);
        return new Half(topMid - up * (height / 2f), rotation, length, height, up);
    }

    public static IEnumerable<(string Name, Half Half)> Halves()
    {
        yield return ("net_left", Band(-1, PanelHeight));
        yield return ("net_right", Band(+1, PanelHeight));
    }
}
