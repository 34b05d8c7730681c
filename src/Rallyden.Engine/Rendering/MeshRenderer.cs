using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Rendering;

/// <summary>Draws one primitive shape at its object's transform. Pure data: the host's renderer reads it.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;
    public Color Color { get; set; } = Color.White;
    public bool Visible { get; set; } = true;
    /// <summary>Leaves a soft shadow on the ground under the shape.</summary>
    public bool CastShadow { get; set; } = true;
    /// <summary>Drawn in its flat colour, without light (markers, lines painted on the court).</summary>
    public bool Unlit { get; set; }
    /// <summary>
    /// A long thin painted line (a box whose length is its longer ground axis): kept at least a pixel wide far
    /// away, where without multisampling it would fall between pixels and vanish.
    /// </summary>
    public bool Hairline { get; set; }
    /// <summary>Optional painted texture; the colour tints it.</summary>
    public Texture? Texture { get; set; }
    /// <summary>The part of <see cref="Texture"/> the shape shows: a figure's parts share one painted texture.</summary>
    public TextureRegion TextureRegion { get; set; } = TextureRegion.Whole;

    public MeshRenderer() { }

    public MeshRenderer(PrimitiveMesh mesh, Color color)
    {
        Mesh = mesh;
        Color = color;
    }
}
