using System.Buffers;
using Rallyden.Engine.Rendering;

namespace Rallyden.Game.Match.Players.Look;

/// <summary>
/// Pixels handed out as memory of a known length before they exist: they are made the first time anyone
/// reads them, so a texture nothing reads costs nothing.
/// </summary>
internal sealed class LazyPixels(int length, Func<Color[]> build) : MemoryManager<Color>
{
    private readonly Lazy<Color[]> pixels = new(build);

    // The base class would make the pixels just to learn their length.
    public override Memory<Color> Memory => CreateMemory(length);

    public override Span<Color> GetSpan() => pixels.Value;

    // The array's own handle unpins itself when disposed, so there is nothing to undo here.
    public override MemoryHandle Pin(int elementIndex = 0) => pixels.Value.AsMemory(elementIndex).Pin();

    public override void Unpin() { }

    protected override void Dispose(bool disposing) { }
}
