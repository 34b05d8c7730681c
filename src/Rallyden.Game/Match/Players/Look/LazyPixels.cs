using System.Buffers;

namespace Rallyden.Game.Match.Players.Look;

/// <summary>
/// Pixels handed out as memory of a known length before they exist: they are made the first time anyone
/// reads them, so a texture nothing reads costs nothing.
/// </summary>
internal sealed class LazyPixels<T>(int length, Func<T[]> build) : MemoryManager<T>
{
    private readonly Lazy<T[]> pixels = new(build);

    // The base class would make the pixels just to learn their length.
    public override Memory<T> Memory => CreateMemory(length);

    public override Span<T> GetSpan() => pixels.Value;

    // The array's own handle unpins itself when disposed, so there is nothing to undo here.
    public override MemoryHandle Pin(int elementIndex = 0) => pixels.Value.AsMemory(elementIndex).Pin();

    public override void Unpin() { }

    protected override void Dispose(bool disposing) { }
}
