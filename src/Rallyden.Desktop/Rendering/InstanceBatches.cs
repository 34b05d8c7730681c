using System.Numerics;
using Rallyden.Engine.Rendering;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// Opaque untextured shapes grouped by mesh, detail level, colour and lighting, so that the many copies
/// of a crowd's heads and bodies go out as a few instanced draws. Storage is reused from frame to frame.
/// </summary>
internal sealed class InstanceBatches
{
    private readonly Dictionary<BatchKey, Batch> batches = new();

    public readonly record struct BatchKey(PrimitiveMesh Mesh, int Level, uint Rgba, bool Unlit);

    public sealed class Batch
    {
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public int Count;
    }

    public Dictionary<BatchKey, Batch>.Enumerator GetEnumerator() => batches.GetEnumerator();

    /// <summary>Adds one copy with its matrix in raylib's layout.</summary>
    public void Add(in BatchKey key, in Matrix4x4 raylibMatrix)
    {
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new Batch();
            batches.Add(key, batch);
        }
        if (batch.Count == batch.Transforms.Length) Array.Resize(ref batch.Transforms, batch.Count * 2);
        batch.Transforms[batch.Count++] = raylibMatrix;
    }

    public void Clear()
    {
        foreach (var (_, batch) in batches) batch.Count = 0;
    }
}
