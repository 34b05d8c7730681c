using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.UI.Events;

/// <summary>What a pointer handler is told: where the pointer is, how it moved, where it went down.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, GameObject? Target)
{
    /// <summary>Wheel movement in notches (y up is away from the player) for scroll handlers.</summary>
    public Vector2 Scroll { get; init; }
}
