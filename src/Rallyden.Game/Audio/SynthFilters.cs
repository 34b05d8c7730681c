namespace Rallyden.Game.Audio;

/// <summary>A one-pole low-pass filter: cheap smoothing of noise into rumble and murmur.</summary>
internal struct LowPass
{
    private readonly float a;
    private float y;

    public LowPass(float cutoffHz, int sampleRate) => a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);

    public float Process(float x) => y += a * (x - y);
}

/// <summary>A two-pole band-pass filter (constant peak gain): gives noise a pitch, as in claps and vowels.</summary>
internal struct BandPass
{
    private readonly float b0, b2, a1, a2;
    private float x1, x2, y1, y2;

    public BandPass(float centreHz, float q, int sampleRate)
    {
        var w = 2f * MathF.PI * centreHz / sampleRate;
        var alpha = MathF.Sin(w) / (2f * q);
        var a0 = 1f + alpha;
        b0 = alpha / a0;
        b2 = -alpha / a0;
        a1 = -2f * MathF.Cos(w) / a0;
        a2 = (1f - alpha) / a0;
        x1 = x2 = y1 = y2 = 0f;
    }

    public float Process(float x)
    {
        var y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
