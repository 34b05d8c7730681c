using System.Numerics;

namespace Rallyden.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>One finger on the screen, in pixels with the origin bottom-left and y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
