using Rallyden.Engine.Scene;

namespace Rallyden.Engine.UI.Layout;

/// <summary>Overrides the size a layout group gives one child (negative: not set), or keeps the child out of the layout.</summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    /// <summary>Left where it is: a badge on a row, a decoration.</summary>
    public bool IgnoreLayout { get; set; }
}
