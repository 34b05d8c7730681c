namespace Rallyden.Desktop.Rendering;

/// <summary>The graphics driver refused something the game cannot draw without, such as a shader; raylib has logged why.</summary>
internal sealed class GraphicsFailure(string message) : Exception(message);
