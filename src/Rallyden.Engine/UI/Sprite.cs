using System.Numerics;
using Rallyden.Engine.Rendering;

namespace Rallyden.Engine.UI;

/// <summary>
/// An image an <see cref="Image"/> shows: painted pixels (<see cref="Texture"/>) or one of the host's built-in
/// pictures by name (the inline icons). <see cref="Border"/> marks the nine-slice edges in texture pixels
/// (left, bottom, right, top) that keep their size while the middle stretches.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture? texture = null, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Border = border;
    }

    public string Name { get; }
    public Texture? Texture { get; }
    public Vector4 Border { get; }

    /// <summary>The money icon ("&lt;sprite=0&gt;" in a label).</summary>
    public static readonly Sprite Money = new("money");
    /// <summary>The bottle icon ("&lt;sprite=1&gt;" in a label).</summary>
    public static readonly Sprite Bottle = new("bottle");
    /// <summary>A filled disc with a smooth edge (radial fills, round buttons).</summary>
    public static readonly Sprite Circle = new("circle");

    /// <summary>The icons a label's "&lt;sprite=N&gt;" tag shows, by N.</summary>
    public static readonly IReadOnlyList<Sprite> InlineIcons = [Money, Bottle];

    public override string ToString() => Name;
}
