namespace Rallyden.MusicTool;

/// <summary>
/// The menu theme: 32 bars of 4/4 at 120 beats a minute (64 s), in C major. Four eight-bar sections:
/// A (the theme), B (the answer, in the relative minor's colours), A' (the theme in thirds), C (the bridge,
/// which turns on a dominant seventh back into the theme's first bar, so the loop closes as a cadence).
/// </summary>
internal static class Score
{
    public const double BeatsPerMinute = 120;
    public const int BeatsPerBar = 4;
    public const double SecondsPerBeat = 60 / BeatsPerMinute;

    /// <summary>One chord per bar: root (MIDI note) and intervals above it.</summary>
    public static readonly (string Name, int Root, int[] Intervals)[] Chords = Parse(
        // A
        "C G Am F C G F G " +
        // B
        "Am7 Fmaj7 C G Am7 Fmaj7 Dm7 G " +
        // A'
        "C G Am F C G F G " +
        // C
        "F G Em Am F G C G7");

    public static int Bars => Chords.Length;

    /// <summary>The theme (A), eight bars: note:start:length, starts and lengths in beats within the bar.</summary>
    private static readonly string[] Theme =
    [
        "E5:0:1 G5:1:.5 E5:1.5:.5 D5:2:1 C5:3:1",
        "D5:0:1.5 B4:1.5:.5 G4:2:2",
        "C5:0:.5 D5:.5:.5 E5:1:1 A5:2:1 G5:3:1",
        "F5:0:1.5 E5:1.5:.5 C5:2:2",
        "E5:0:1 G5:1:.5 E5:1.5:.5 D5:2:1 C5:3:1",
        "D5:0:1 B4:1:1 D5:2:1 G5:3:1",
        "A5:0:1.5 G5:1.5:.5 F5:2:1 E5:3:1",
        "D5:0:3 G4:3.5:.5",
    ];

    /// <summary>The answer (B).</summary>
    private static readonly string[] Answer =
    [
        "A4:0:.5 C5:.5:.5 E5:1:1.5 D5:2.5:.5 C5:3:1",
        "A4:0:1 C5:1:1 F5:2:2",
        "E5:0:.5 F5:.5:.5 G5:1:1.5 E5:2.5:.5 C5:3:1",
        "D5:0:2 B4:2:1 G4:3:1",
        "A4:0:.5 C5:.5:.5 E5:1:1.5 G5:2.5:.5 A5:3:1",
        "C6:0:1.5 A5:1.5:.5 F5:2:2",
        "F5:0:1 E5:1:1 D5:2:1 F5:3:1",
        "G5:0:1.5 F5:1.5:.5 D5:2:1 B4:3:1",
    ];

    /// <summary>The bridge (C), ending on the dominant's notes so the loop falls back into the theme.</summary>
    private static readonly string[] Bridge =
    [
        "C6:0:1 A5:1:1 F5:2:1 A5:3:1",
        "B5:0:1 G5:1:1 D5:2:1 G5:3:1",
        "G5:0:1.5 E5:1.5:.5 B4:2:2",
        "C5:0:1 E5:1:1 A5:2:2",
        "A5:0:.5 G5:.5:.5 F5:1:1 C5:2:1 F5:3:1",
        "G5:0:1 D5:1:1 B4:2:1 D5:3:1",
        "E5:0:1.5 D5:1.5:.5 C5:2:2",
        "B4:0:1 D5:1:1 F5:2:1 D5:3:.5 B4:3.5:.5",
    ];

    /// <summary>The lead line per bar: A, B, A' (the theme again, rising at its end instead of pausing), C.</summary>
    public static readonly string[] Melody = [.. Theme, .. Answer, .. Theme[..^1], "G5:0:1 A5:1:1 B5:2:2", .. Bridge];

    /// <summary>Bars (0-based, half-open) where a second voice doubles the lead a diatonic third below.</summary>
    public static readonly (int From, int To) HarmonyBars = (16, 24);

    /// <summary>C major's scale steps, for the harmony a third below.</summary>
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];

    public static int ThirdBelow(int midi)
    {
        var octave = midi / 12;
        var step = Array.IndexOf(MajorScale, midi % 12);
        if (step < 0) return midi - 3; // not in the key: a minor third
        var below = step - 2;
        return below >= 0 ? octave * 12 + MajorScale[below] : (octave - 1) * 12 + MajorScale[below + 7];
    }

    public static IEnumerable<(int Midi, double StartBeat, double Beats)> MelodyNotes()
    {
        for (var bar = 0; bar < Melody.Length; bar++)
        {
            foreach (var token in Melody[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split(':');
                yield return (Note(parts[0]), bar * BeatsPerBar + Number(parts[1]), Number(parts[2]));
            }
        }
    }

    /// <summary>"C4" is MIDI 60; sharps with '#'.</summary>
    public static int Note(string name)
    {
        var letters = "C D EF G A B";
        var pitch = letters.IndexOf(name[0]);
        if (pitch < 0 || name[0] == ' ') throw new FormatException($"bad note '{name}'");
        var at = 1;
        if (name.Length > at && name[at] == '#') { pitch++; at++; }
        return (int.Parse(name[at..]) + 1) * 12 + pitch;
    }

    public static double Frequency(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    private static double Number(string text) => double.Parse(text.StartsWith('.') ? "0" + text : text, System.Globalization.CultureInfo.InvariantCulture);

    private static (string, int, int[])[] Parse(string chords) =>
        chords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(name =>
        {
            var rootLength = name.Length > 1 && name[1] == '#' ? 2 : 1;
            var root = Note(name[..rootLength] + "2");
            var quality = name[rootLength..];
            int[] intervals = quality switch
            {
                "" => [0, 4, 7],
                "m" => [0, 3, 7],
                "7" => [0, 4, 7, 10],
                "m7" => [0, 3, 7, 10],
                "maj7" => [0, 4, 7, 11],
                _ => throw new FormatException($"unknown chord '{name}'"),
            };
            return (name, root, intervals);
        }).ToArray();
}
