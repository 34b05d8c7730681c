using System.Numerics;
using Rallyden.Engine.Input;

namespace Rallyden.Desktop.Input;

/// <summary>
/// Gives each finger the platform reports its phase by comparing with the previous frame: new fingers have
/// begun, fingers that moved have moved, the rest are stationary, and a finger that lifted is reported once as ended.
/// </summary>
internal sealed class TouchTracker
{
    public const int MaxTouches = 10;

    private readonly Touch[] previous = new Touch[MaxTouches];
    private readonly Touch[] current = new Touch[MaxTouches];
    private int previousCount, currentCount;

    /// <summary>Starts a frame's list of fingers.</summary>
    public void Begin() => currentCount = 0;

    /// <summary>One finger down this frame (extra fingers past the limit are ignored).</summary>
    public void Add(int fingerId, Vector2 position)
    {
        if (currentCount == MaxTouches) return;
        var phase = TouchPhase.Began;
        for (var p = 0; p < previousCount; p++)
        {
            if (previous[p].FingerId != fingerId) continue;
            phase = Vector2.DistanceSquared(previous[p].Position, position) > 0.01f ? TouchPhase.Moved : TouchPhase.Stationary;
            break;
        }
        current[currentCount++] = new Touch(fingerId, position, phase);
    }

    /// <summary>Writes this frame's touches (then the ended ones) and remembers them for the next frame.</summary>
    public void End(List<Touch> into)
    {
        into.Clear();
        for (var i = 0; i < currentCount; i++) into.Add(current[i]);
        for (var p = 0; p < previousCount; p++)
        {
            var stillDown = false;
            for (var i = 0; i < currentCount; i++)
                if (current[i].FingerId == previous[p].FingerId) { stillDown = true; break; }
            if (!stillDown) into.Add(previous[p] with { Phase = TouchPhase.Ended });
        }
        Array.Copy(current, previous, currentCount);
        previousCount = currentCount;
    }
}
