using System.Xml;
using System.Xml.Linq;
using Rallyden.Game.Assets;
using Rallyden.Game.Data;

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
            var line = LineOf(element);
            var id = element.Attribute("id")?.Value;
            if (string.IsNullOrEmpty(id))
                throw Fault(fileName, line, "a \"string\" element has no \"id\".");
            if (!firstLine.TryAdd(id, line))
                throw Fault(fileName, line, $"the key \"{id}\" occurs twice (first at line {firstLine[id]}).");
            foreach (var code in codes)
                tables[code].Add(id, element.Element(code)?.Value ?? "");
        }
        return tables;
    }

    private static IEnumerable<XElement> StringElements(string text, string fileName)
    {
        XDocument document;
        try
        {
            // A translation file has no use for a document type; refusing it keeps entity tricks out.
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            document = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw Fault(fileName, e.LineNumber, FirstSentence(e.Message), e);
        }
        var root = document.Root!;
        if (root.Name != "stringresources")
            throw Fault(fileName, LineOf(root), $"the root element is \"{root.Name}\", expected \"stringresources\".");
        var lists = root.Elements("strings").ToList();
        if (lists.Count != 1)
            throw Fault(fileName, lists.Count == 0 ? LineOf(root) : LineOf(lists[1]),
                $"expected one \"strings\" list in \"stringresources\", found {lists.Count}.");
        return lists[0].Elements("string");
    }

    private static int LineOf(XObject node) => ((IXmlLineInfo)node).LineNumber;

    private static GameDataException Fault(string fileName, int line, string message, Exception? inner = null) =>
        inner is null ? new($"{fileName}:line {line}: {message}") : new($"{fileName}:line {line}: {message}", inner);

    private static string FirstSentence(string message)
    {
        // The reader appends "Line n, position m." which the prefix already says.
        var cut = message.IndexOf(" Line ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
