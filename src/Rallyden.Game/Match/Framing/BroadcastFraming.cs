using System.Numerics;

namespace Rallyden.Game.Match.Framing;

/// <summary>
/// The broadcast camera's framing: from a fixed spot behind the user's baseline, the pitch and the vertical field of
/// view that keep every point that must be seen inside the picture. The resting framing is kept while everything
/// fits it; a point below it tilts the view down (while the top still fits) before the view widens; a narrow
/// window widens the view so that it shows at least as much across as the reference aspect ratio.
/// </summary>
public sealed record BroadcastFraming
{
    public static readonly BroadcastFraming Default = new();

    public Vector3 Position { get; init; } = new(0f, 10f, -38f);
    public Vector3 LookAt { get; init; } = new(0f, 0f, -0.5f);
    /// <summary>Vertical field of view of the resting framing at the reference aspect ratio, in degrees.</summary>
    public float FieldOfView { get; init; } = 18f;
    public float ReferenceAspect { get; init; } = 16f / 9f;
    /// <summary>Space kept free at the picture's edges, as a share of its half height and half width.</summary>
    public float EdgeMargin { get; init; } = 0.06f;

    /// <summary>The resting pitch below the horizon, in radians.</summary>
    public float RestPitch => MathF.Atan2(Position.Y - LookAt.Y, LookAt.Z - Position.Z);

    /// <summary>Half the resting vertical view for a window of this aspect ratio, in radians.</summary>
    public float RestHalfView(float aspect)
    {
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f) * MathF.Max(1f, ReferenceAspect / MathF.Max(aspect, 0.1f));
        return MathF.Atan(tan);
    }

    /// <summary>The pitch (radians below the horizon) and the vertical field of view (degrees) that show every point from <paramref name="camera"/>.</summary>
    public (float Pitch, float FieldOfView) Solve(Vector3 camera, ReadOnlySpan<Vector3> mustSee, float aspect)
    {
        var half = RestHalfView(aspect);
        var restTop = RestPitch - half;
        var restBottom = RestPitch + half;
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (var p in mustSee)
        {
            var depression = MathF.Atan2(camera.Y - p.Y, p.Z - camera.Z);
            top = MathF.Min(top, depression);
            bottom = MathF.Max(bottom, depression);
        }
        if (mustSee.IsEmpty) return (RestPitch, 2f * half * 180f / MathF.PI);

        // Margins in angle: a share of the resting half view at each edge.
        top -= EdgeMargin * half;
        bottom += EdgeMargin * half;
        var newTop = restTop;
        var newBottom = restBottom;
        if (bottom > restBottom)
        {
            newBottom = bottom;
            newTop = MathF.Min(restTop + (bottom - restBottom), top);
        }
        else if (top < restTop)
        {
            newTop = top;
            newBottom = MathF.Max(restBottom - (restTop - top), bottom);
        }
        var pitch = (newTop + newBottom) * 0.5f;
        var halfView = (newBottom - newTop) * 0.5f;

        // Across: each point's side offset over its depth along the view must fit the horizontal half view.
        var forward = new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
        var needTan = 0f;
        foreach (var p in mustSee)
        {
            var d = Vector3.Dot(p - camera, forward);
            if (d <= 0.1f) continue;
            needTan = MathF.Max(needTan, MathF.Abs(p.X - camera.X) / d);
        }
        needTan /= 1f - EdgeMargin;
        var tanHalf = MathF.Max(MathF.Tan(halfView), needTan / MathF.Max(aspect, 0.1f));
        return (pitch, 2f * MathF.Atan(tanHalf) * 180f / MathF.PI);
    }
}
