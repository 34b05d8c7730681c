using Raylib_cs;
using Rallyden.Engine.Audio;

namespace Rallyden.Desktop.Audio;

/// <summary>
/// A looping source played as a raylib audio stream that the frame loop keeps topped up from a <see cref="LoopCursor"/>.
/// A sound restarted when it ends leaves a frame of silence at every turn; a stream has none.
/// </summary>
internal sealed unsafe class LoopingVoice : IDisposable
{
    /// <summary>
    /// Frames per half of the stream's double buffer: about a third of a second at 22050 Hz, so a frame loop
    /// running at three frames a second still keeps up, and above any device period raylib would round up to.
    /// </summary>
    public const int FramesPerUpdate = 8192;

    private readonly AudioStream stream;
    private readonly LoopCursor cursor;
    private readonly short[] buffer = new short[FramesPerUpdate];

    public LoopingVoice(AudioClip clip)
    {
        Clip = clip;
        cursor = new LoopCursor(clip.Samples ?? []);
        // The size is a default for streams made next; put it back so nothing else inherits it.
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerUpdate);
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
    }

    public AudioClip Clip { get; }
    public bool Playing { get; private set; }

    public void Start(float volume)
    {
        Raylib.StopAudioStream(stream);
        cursor.Rewind();
        Raylib.SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
        Refill();
        Raylib.PlayAudioStream(stream);
        Playing = true;
    }

    /// <summary>Once a frame: hands the stream the next stretch of the loop for each half it has finished.</summary>
    public void Refill()
    {
        // Two halves at most: a stream that refused an update would otherwise keep asking forever.
        for (var half = 0; half < 2 && Raylib.IsAudioStreamProcessed(stream); half++)
        {
            cursor.Fill(buffer);
            fixed (short* data = buffer) Raylib.UpdateAudioStream(stream, data, buffer.Length);
        }
    }

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));

    public void Stop()
    {
        Playing = false;
        Raylib.StopAudioStream(stream);
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }
}
