/*
 * Puts something at the store path that cannot be used now, opens a store on it, changes a value,
 * flushes and disposes, then checks that the disk is as it was. The obstacle is a real file-system
 * object built by Make, a refusal scripted through ScriptedStoreFiles, or a well-formed file with
 * version 2. The opening must be ReadOnly, with a cause that tells CannotRead from NewerVersion.
 * Files are compared after Dispose, so a write made while closing is caught too.
 */
using System.Diagnostics;
using Rallyden.Engine.Storage;

namespace Rallyden.Engine.Tests.Storage;

/// <summary>
/// A store that cannot be read now is not damaged: it is never moved aside or overwritten, and the session is read-only.
/// </summary>
public sealed class StoreCannotReadTests : StoreFixture
{
    public static TheoryData<string> OnDiskCases => new()
    {
        "a folder", "a pipe", "a symlink to a folder", "a symlink to a pipe", "a symlink to a device", "a file over the size limit",
    };

    [Theory]
    [MemberData(nameof(OnDiskCases))]
    public async Task A_store_that_is_not_a_readable_regular_file_is_left_alone(string what)
    {
        // && binds before ||: pipe cases need Linux, and the device case needs /dev/zero. A
        // skipped case returns early and counts as passed.
        if (!OperatingSystem.IsLinux() && what.Contains("pipe") || what.Contains("device") && !File.Exists("/dev/zero")) return;
        Make(what);
        var before = Snapshot();

        // A pipe with no writer blocks whoever opens it: the test fails instead of hanging.
        var store = await Task.Run(() => Open()).WaitAsync(TimeSpan.FromSeconds(20));
        store.SetInt("coins", 5);
        store.Flush();
        store.Dispose();

        Assert.Equal((StoreOpenKind.ReadOnly, ReadOnlyCause.CannotRead), (store.Opening.Kind, store.Opening.Cause));
        // The change is accepted in memory, and nothing else is there because nothing was loaded.
        Assert.Equal(["coins"], store.Entries.Keys);
        Assert.Equal(before, Snapshot());
        Assert.Contains(StorePath, Warnings.First());
        Assert.Contains("NOT saved", Warnings.Last());
    }

    private void Make(string what)
    {
        // The link target lies in the same temp folder, so Snapshot would also notice a change
        // made through the link.
        var target = folder.File("elsewhere");
        switch (what)
        {
            case "a folder": Directory.CreateDirectory(StorePath); break;
            case "a pipe": MakeFifo(StorePath); break;
            case "a symlink to a folder": Directory.CreateDirectory(target); File.CreateSymbolicLink(StorePath, target); break;
            case "a symlink to a pipe": MakeFifo(target); File.CreateSymbolicLink(StorePath, target); break;
            case "a symlink to a device": File.CreateSymbolicLink(StorePath, "/dev/zero"); break;
            case "a file over the size limit":
                // SetLength gives the size without writing content; one byte past the limit is the
                // smallest size that must be refused.
                using (var f = File.Create(StorePath)) f.SetLength(StoreFileNames.SizeLimit + 1);
                break;
        }
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path } })!;
        mkfifo.WaitForExit();
        // Without this check a failed mkfifo would leave no store at all, and the case would test
        // a missing file.
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Every entry of the folder with its kind and, for regular files, its size and time: nothing may change.</summary>
    private string[] Snapshot() => Directory.EnumerateFileSystemEntries(folder.Path)
        .Where(p => !p.EndsWith(".lock", StringComparison.Ordinal))
        .Select(p => new FileInfo(p))
        .Select(f => $"{f.Name} {f.Attributes} {f.LinkTarget} {(f.Attributes.HasFlag(FileAttributes.Directory) ? 0 : f.Length)} {f.LastWriteTimeUtc:O}")
        .Order().ToArray();

    public static TheoryData<string, Exception?, bool> SystemRefusals => new()
    {
        // what, the error reading the file gives, the folder refuses even a look at the file
        { "permission denied", new UnauthorizedAccessException("Access to the path is denied."), false },
        { "input/output error", new IOException("Input/output error"), false },
        { "a folder with no access", null, true },
    };

    [Theory]
    [MemberData(nameof(SystemRefusals))]
    public void A_store_the_system_will_not_read_now_is_left_untouched_and_the_reason_is_given(string what, Exception? readFault, bool folderRefuses)
    {
        SaveAndReopen(s => s.SetInt("coins", 100)).Dispose();
        var before = File.ReadAllBytes(StorePath);
        // The override answers for the store path alone; null for other paths lets the real disk
        // answer.
        var files = new ScriptedStoreFiles
        {
            ReadFault = readFault,
            ProbeOverride = p => folderRefuses && p == StorePath ? new PathInfo(PathKind.Inaccessible, "Permission denied") : null,
        };

        var store = Open(files);
        store.SetInt("coins", 1);
        store.Flush();
        store.Dispose();

        Assert.Equal((StoreOpenKind.ReadOnly, ReadOnlyCause.CannotRead), (store.Opening.Kind, store.Opening.Cause));
        // The row without a read error gets its reason from the probe, hence the fallback text.
        Assert.Contains(readFault?.Message ?? "Permission denied", store.Opening.Reason);
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        // Writes also counts attempts that fail, so zero means that not even a temporary file was
        // tried.
        Assert.Equal(0, files.Writes);
        Assert.False(File.Exists(AsidePath), what);
    }

    [Fact]
    public void A_store_from_a_newer_version_is_refused_not_called_damaged()
    {
        // The entries are readable on purpose: a reader that skipped the version check would load
        // 7 coins and could lose "shape" at the next save.
        const string newer = """{"version":2,"entries":{"coins":{"t":"int","v":7}},"shape":"unknown to us"}""";
        File.WriteAllText(StorePath, newer);

        var store = Open();
        store.SetInt("coins", 1);
        store.Flush();
        store.Dispose();

        Assert.Equal((StoreOpenKind.ReadOnly, ReadOnlyCause.NewerVersion), (store.Opening.Kind, store.Opening.Cause));
        Assert.Contains("version 2", store.Opening.Describe());
        Assert.Equal(newer, File.ReadAllText(StorePath));
        Assert.False(File.Exists(AsidePath));
    }
}
