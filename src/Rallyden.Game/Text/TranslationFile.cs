using Rallyden.Game.Assets;
using Rallyden.Game.Data;
using Rallyden.Game.Text.Markup;

namespace Rallyden.Game.Text;

/// <summary>
/// Reads the translation file: a root "stringresources" holding one "strings" list of "string" elements, each
/// with its key in "id" and one child per language. A broken file names the file and the line of the fault.
/// </summary>
public static class TranslationFile
{
    public const string ResourceName = "localized_texts/LStrings";
    public const string FileName = ResourceName + ".xml";

    /// <summary>The file below the assets folder.</summary>
    public static string AssetPath() => Path.Combine(AssetPaths.Find(), FileName);

    /// <summary>Reads the file; for each of <paramref name="codes"/> a key→text map in file order.</summary>
    public static Dictionary<string, Dictionary<string, string>> Load(string path, IReadOnlyList<string> codes)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameDataException($"{path}: cannot read the translations: {e.Message}", e);
        }
        return Parse(text, path, codes);
    }

    /// <summary>Parses file text; <paramref name="fileName"/> is only used in error messages.</summary>
    public static Dictionary<string, Dictionary<string, string>> Parse(string text, string fileName, IReadOnlyList<string> codes)
    {
        var strings = StringElements(text, fileName);
        var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var code in codes) tables[code] = new Dictionary<string, string>(StringComparer.Ordinal);
        var firstLine = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var element in strings)
        {
            var line = element.Line;
            var id = element.Attribute("id");
            if (string.IsNullOrEmpty(id))
                throw Fault(fileName, line, "a \"string\" element has no \"id\".");
            if (!firstLine.TryAdd(id, line))
                throw Fault(fileName, line, $"the key \"{id}\" occurs twice (first at line {firstLine[id]}).");
            foreach (var code in codes)
                tables[code].Add(id, element.Element(code)?.Value() ?? "");
        }
        return tables;
    }

    private static IEnumerable<MarkupElement> StringElements(string text, string fileName)
    {
        MarkupElement root;
        try
        {
            // The reader refuses a document type, which keeps entity tricks out.
            root = MarkupReader.ReadRoot(text);
        }
        catch (MarkupException e)
        {
            throw Fault(fileName, e.Line, e.Message, e);
        }
        if (root.Name != "stringresources")
            throw Fault(fileName, root.Line, $"the root element is \"{root.Name}\", expected \"stringresources\".");
        var lists = root.Children.FindAll(c => c.Name == "strings");
        if (lists.Count != 1)
            throw Fault(fileName, lists.Count == 0 ? root.Line : lists[1].Line,
                $"expected one \"strings\" list in \"stringresources\", found {lists.Count}.");
        return lists[0].Children.Where(c => c.Name == "string");
    }

    private static GameDataException Fault(string fileName, int line, string message, Exception? inner = null) =>
        inner is null ? new($"{fileName}:line {line}: {message}") : new($"{fileName}:line {line}: {message}", inner);
}
