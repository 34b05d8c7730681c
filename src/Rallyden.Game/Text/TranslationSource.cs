namespace Rallyden.Game.Text;

/// <summary>Where the translation file comes from: the assets folder in the game, a file or a text in tests.</summary>
public sealed class TranslationSource
{
    private readonly Func<IReadOnlyList<string>, Dictionary<string, Dictionary<string, string>>> load;

    private TranslationSource(Func<IReadOnlyList<string>, Dictionary<string, Dictionary<string, string>>> load) => this.load = load;

    /// <summary>The game's own file; the assets folder is looked up when the texts are first loaded.</summary>
    public static TranslationSource Assets() => new(codes => TranslationFile.Load(TranslationFile.AssetPath(), codes));

    public static TranslationSource FromFile(string path) => new(codes => TranslationFile.Load(path, codes));

    public static TranslationSource FromText(string fileName, string text) => new(codes => TranslationFile.Parse(text, fileName, codes));

    /// <summary>
    /// The game's own file, read once for every code the game loads (by the host ahead of time, while its window
    /// opens) and given out again on every later load, so switching the language reads nothing.
    /// </summary>
    public static TranslationSource Preloaded(Func<Dictionary<string, Dictionary<string, string>>> table) => new(_ => table());

    /// <summary>Reads the whole file afresh: one key→text map per code.</summary>
    public Dictionary<string, Dictionary<string, string>> Load(IReadOnlyList<string> codes) => load(codes);
}
