namespace Rallyden.Desktop.Rendering;

/// <summary>The parts of the scene's drawing, so a warm-up can make each one's shaders and meshes in a frame of its own.</summary>
[Flags]
internal enum ScenePasses
{
    /// <summary>Nothing drawn: the scene is walked and its still groups merged, what every drawing needs first.</summary>
    None = 0,
    /// <summary>Opaque shapes drawn one by one (the textured and the mirrored ones, and those with no copies).</summary>
    Singles = 1,
    /// <summary>Opaque shapes with copies: in one instanced draw each, or copy by copy on a software rasteriser.</summary>
    Batches = 2,
    /// <summary>Still groups merged into one mesh per colour (the stands and their crowd).</summary>
    Statics = 4,
    /// <summary>Lines, sky, shadows, see-through shapes, particles and trails.</summary>
    Overlays = 8,
    /// <summary>The first texture not yet sent up of the shapes drawn one by one, nothing drawn: a texture painted
    /// from its look (a player's) is made then, a cost of a few milliseconds a texture.</summary>
    Textures = 16,
    All = Singles | Batches | Statics | Overlays | Textures,
}
