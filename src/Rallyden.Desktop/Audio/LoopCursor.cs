namespace Rallyden.Desktop.Audio;

/// <summary>
/// Reads a clip's samples round and round as 16-bit PCM: each fill goes on exactly where the last one stopped and
/// wraps from the last sample to the first with nothing in between, so a loop plays without a gap.
/// </summary>
internal sealed class LoopCursor(float[] samples)
{
    public int Position { get; private set; }

    public void Rewind() => Position = 0;

    public void Fill(Span<short> into)
    {
        if (samples.Length == 0)
        {
            into.Clear();
            return;
        }
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = (short)(Math.Clamp(samples[Position], -1f, 1f) * short.MaxValue);
            if (++Position == samples.Length) Position = 0;
        }
    }
}
