/*
 * Plays short float clips through a LoopCursor and compares the 16-bit samples it writes with
 * values worked out by hand. The cursor keeps its place between Fill calls, so each test depends
 * on the order of its fills and rewinds.
 */
using Rallyden.Desktop.Audio;

namespace Rallyden.Desktop.Tests;

public sealed class LoopCursorTests
{
    [Theory]
    [InlineData(7, 3)]   // fills smaller than the clip, not dividing it
    [InlineData(5, 12)]  // one fill spans the clip more than twice
    [InlineData(4, 4)]
    public void Fills_run_on_from_each_other_and_wrap_with_no_gap(int clipLength, int fillLength)
    {
        var clip = Enumerable.Range(1, clipLength).Select(i => i / 10f).ToArray();
        var cursor = new LoopCursor(clip);
        var played = new List<short>();
        var fill = new short[fillLength];

        for (var n = 0; n < 4; n++)
        {
            cursor.Fill(fill);
            played.AddRange(fill);
        }

        // Clip values stay at or below 0.7, so clamping plays no part here and the cast just drops
        // the fraction.
        var expected = Enumerable.Range(0, played.Count).Select(i => (short)(clip[i % clipLength] * short.MaxValue));
        Assert.Equal(expected, played);
        // With a clip of 7 and fills of 3, four fills play 12 samples and leave the cursor at 12 %
        // 7 = 5.
        Assert.Equal(played.Count % clipLength, cursor.Position);
    }

    [Fact]
    public void Rewinding_starts_over_and_out_of_range_samples_are_held_to_full_scale()
    {
        var cursor = new LoopCursor([0.5f, 2f, -3f]);
        var fill = new short[2];
        cursor.Fill(fill);
        cursor.Rewind();
        cursor.Fill(fill);
        Assert.Equal([(short)(0.5f * short.MaxValue), short.MaxValue], fill);

        // The cursor stands at index 2, so -3 is held to -32767, not short.MinValue, and the next
        // sample wraps to 0.5.
        cursor.Fill(fill);
        Assert.Equal([(short)-short.MaxValue, (short)(0.5f * short.MaxValue)], fill);
    }
}
