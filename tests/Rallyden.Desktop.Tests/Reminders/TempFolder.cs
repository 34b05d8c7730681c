namespace Rallyden.Desktop.Tests.Reminders;

/// <summary>A save folder of the test's own, removed with its contents.</summary>
internal sealed class TempFolder : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rallyden-reminders-");

    public string Path => folder.FullName;
    public string File(string name) => System.IO.Path.Combine(folder.FullName, name);

    public void Dispose()
    {
        try { folder.Delete(recursive: true); }
        catch (IOException) { }
    }
}
