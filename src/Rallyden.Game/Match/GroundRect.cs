namespace Rallyden.Game.Match;

/// <summary>
/// A rectangle on the ground: x is world x, y is world z. Half-open: the minimum edges belong to it,
/// the maximum edges do not.
/// </summary>
public readonly record struct GroundRect(float x, float y, float width, float height)
{
    public static readonly GroundRect Empty = new(0, 0, 0, 0);

    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;

    /// <summary>Whether the ground point (px, pz) lies inside; a rectangle with a negative size contains nothing.</summary>
    public bool Contains(float px, float pz) => px >= x && px < x + width && pz >= y && pz < y + height;

    /// <summary>As <see cref="Contains"/>, but a negative width or height spans the same edges with the bounds swapped.</summary>
    public bool ContainsAllowNegative(float px, float pz)
    {
        var (x0, x1) = width >= 0 ? (x, x + width) : (x + width, x);
        var (z0, z1) = height >= 0 ? (y, y + height) : (y + height, y);
        return px >= x0 && px < x1 && pz >= z0 && pz < z1;
    }
}
