using Rallyden.Engine.Services;
using Rallyden.Game.Text;

namespace Rallyden.Game.Tests.Text;

/// <summary>Small translation files written inline, and managers that read them.</summary>
internal static class TextFixture
{
    public const string FileName = "test/LStrings.xml";

    /// <summary>A file whose "string" elements are <paramref name="strings"/>, each on its own line from line 3.</summary>
    public static string File(params string[] strings) =>
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<stringresources><strings>\n"
        + string.Join("\n", strings)
        + "\n</strings></stringresources>\n";

    public static LocalizationManager ManagerOfFile(string fileText, string language)
    {
        var manager = new LocalizationManager(TranslationSource.FromText(FileName, fileText), FixedLocale.None);
        manager.init(language);
        return manager;
    }

    public static LocalizationManager Manager(string language, params string[] strings) => ManagerOfFile(File(strings), language);
}
