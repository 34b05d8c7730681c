/*
 * Renders the whole loop in memory before writing, so a failure while rendering leaves an existing
 * output file untouched.
 */
using Rallyden.MusicTool;

// Writes the menu music loop: assets/sounds/music/menu.wav (or the path given), 22050 Hz mono 16-bit.
const int sampleRate = 22050;

var output = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot(), "assets", "sounds", "music", "menu.wav");
var arrangement = new Arrangement(sampleRate);
var samples = arrangement.Render();
WavFile.Write(output, samples, sampleRate);
Console.WriteLine($"wrote {output}: {samples.Length / (double)sampleRate:0.00} s, {Score.Bars} bars at {Score.BeatsPerMinute} bpm");
return 0;

static string RepositoryRoot()
{
    // The climb starts at the executable's folder, not the working directory, so the default path
    // doesn't depend on where the tool is started.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Rallyden.sln"))) return dir.FullName;
    throw new DirectoryNotFoundException("Run the tool inside the repository, or give the output path.");
}
