namespace Rallyden.MusicTool;

/// <summary>
/// Lays the score out for the band and mixes it into one loop. The mix is circular: a note still sounding at
/// the loop's end carries on at its start, exactly as it would if the loop were played twice, so the end flows
/// into the beginning with no seam to hide.
/// </summary>
internal sealed class Arrangement(int sampleRate)
{
    private readonly Voices voices = new(sampleRate);
    private float[] mix = [];

    public int BeatSamples => (int)Math.Round(Score.SecondsPerBeat * sampleRate);
    public int LoopSamples => Score.Bars * Score.BeatsPerBar * BeatSamples;

    public float[] Render()
    {
        mix = new float[LoopSamples];
        var lead = new float[LoopSamples];
        AddMelody(lead);
        AddEcho(lead);
        for (var i = 0; i < mix.Length; i++) mix[i] += lead[i];

        for (var bar = 0; bar < Score.Bars; bar++)
        {
            var chord = Score.Chords[bar];
            AddChords(bar, chord.Root, chord.Intervals);
            AddBass(bar, chord.Root, chord.Intervals);
            AddDrums(bar);
        }
        return Master(mix);
    }

    private void AddMelody(float[] into)
    {
        foreach (var (midi, start, beats) in Score.MelodyNotes())
        {
            // Notes are held a touch short of their full length, as a player phrases them.
            var seconds = beats * Score.SecondsPerBeat * 0.9;
            Place(into, start, voices.Lead(Score.Frequency(midi), seconds, 0.30));
            var bar = (int)(start / Score.BeatsPerBar);
            if (bar >= Score.HarmonyBars.From && bar < Score.HarmonyBars.To)
                Place(into, start, voices.Lead(Score.Frequency(Score.ThirdBelow(midi)), seconds, 0.16));
        }
    }

    // Two echoes of the lead, three quarters of a beat apart, wrapped around the loop.
    private void AddEcho(float[] lead)
    {
        var dry = (float[])lead.Clone();
        var delay = BeatSamples * 3 / 4;
        for (var i = 0; i < lead.Length; i++)
            lead[i] += 0.26f * dry[Wrap(i - delay)] + 0.09f * dry[Wrap(i - 2 * delay)];
    }

    private void AddChords(int bar, int root, int[] intervals)
    {
        var section = bar / 8;
        var barStart = bar * Score.BeatsPerBar;
        var piano = Voicing(root, intervals, 55, 67);
        // The answer (B) plays on the off-beats; the other sections push the chord ahead of beat 3.
        (double Beat, double Length, double Level)[] rhythm = section == 1
            ? [(0.5, 0.35, 0.8), (1.5, 0.35, 0.7), (2.5, 0.35, 0.8), (3.5, 0.35, 0.7)]
            : [(0, 1.3, 1.0), (1.5, 0.8, 0.75), (3, 0.35, 0.6), (3.5, 0.4, 0.7)];
        foreach (var (beat, length, level) in rhythm)
            foreach (var note in piano)
                Place(mix, barStart + beat, voices.Piano(Score.Frequency(note), length * Score.SecondsPerBeat, 0.085 * level));

        var padLevel = section == 0 ? 0.035 : 0.05;
        foreach (var note in Voicing(root, intervals, 48, 62))
            Place(mix, barStart, voices.Pad(Score.Frequency(note), Score.BeatsPerBar * Score.SecondsPerBeat, padLevel));
    }

    private void AddBass(int bar, int root, int[] intervals)
    {
        var fifth = root + (intervals.Contains(7) ? 7 : intervals[^1]);
        (double Beat, int Note)[] pattern =
            [(0, root), (0.5, root), (1.5, fifth), (2, root), (2.5, root + 12), (3.5, fifth)];
        // The last bar walks up to the first bar's root.
        if (bar == Score.Bars - 1) pattern = [(0, root), (0.5, root), (1.5, fifth), (2, root), (2.5, root + 2), (3, root + 4), (3.5, root + 5)];
        foreach (var (beat, note) in pattern)
            Place(mix, bar * Score.BeatsPerBar + beat, voices.Bass(Score.Frequency(note), 0.45 * Score.SecondsPerBeat, 0.42));
    }

    private void AddDrums(int bar)
    {
        var start = bar * Score.BeatsPerBar;
        var kicks = new List<double> { 0, 2 };
        if (bar % 2 == 1) kicks.Add(2.5);
        if (bar % 4 == 3) kicks.Add(3.75);
        foreach (var beat in kicks) Place(mix, start + beat, voices.Kick(0.75));

        Place(mix, start + 1, voices.Snare(0.32));
        Place(mix, start + 3, voices.Snare(0.34));
        // Fills lead into the next section.
        double[] fill = bar % 8 == 7 ? (bar == Score.Bars - 1 ? [3.25, 3.5, 3.75] : [3.5, 3.75]) : [];
        for (var i = 0; i < fill.Length; i++) Place(mix, start + fill[i], voices.Snare(0.16 + 0.06 * i));

        for (var step = 0; step < 8; step++)
        {
            var beat = step * 0.5;
            var open = step == 7 && bar % 2 == 0;
            var level = step % 2 == 0 ? 0.11 : 0.07;
            Place(mix, start + beat, voices.HiHat(open ? 0.06 : level, open));
        }
    }

    /// <summary>The chord's notes moved by octaves into [low, high), lowest first.</summary>
    private static int[] Voicing(int root, int[] intervals, int low, int high) =>
        intervals.Select(i =>
        {
            var note = root + i;
            while (note < low) note += 12;
            while (note >= high) note -= 12;
            return note;
        }).Distinct().Order().ToArray();

    private void Place(float[] into, double beat, float[] sound)
    {
        var at = (int)Math.Round(beat * BeatSamples);
        for (var i = 0; i < sound.Length; i++) into[Wrap(at + i)] += sound[i];
    }

    private int Wrap(int index) => ((index % LoopSamples) + LoopSamples) % LoopSamples;

    /// <summary>No offset, peaks rounded off gently, and the loudest point at -1 dBFS.</summary>
    private static float[] Master(float[] mix)
    {
        var mean = mix.Average(x => (double)x);
        var peak = mix.Max(x => Math.Abs(x - mean));
        var output = new float[mix.Length];
        for (var i = 0; i < mix.Length; i++) output[i] = (float)Math.Tanh((mix[i] - mean) / peak * 1.3);
        var limit = output.Max(Math.Abs);
        var target = Math.Pow(10, -1 / 20.0);
        for (var i = 0; i < output.Length; i++) output[i] = (float)(output[i] / limit * target);
        return output;
    }
}
