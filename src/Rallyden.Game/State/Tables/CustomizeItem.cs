using Rallyden.Engine.Rendering;

namespace Rallyden.Game.State.Tables;

/// <summary>The look of apparel item k, the same for all four garments: a tint, or a slam kit's pattern.</summary>
public sealed class CustomizeItem(Color color, int textureID, int slamID)
{
    public Color color = color;
    /// <summary>Index of the kit pattern texture; -1 none.</summary>
    public int textureID = textureID;
    /// <summary>The slam cup the item belongs to; -1 none.</summary>
    public int slamID = slamID;
}
