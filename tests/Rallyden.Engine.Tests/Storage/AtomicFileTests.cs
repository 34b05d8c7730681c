/*
 * Checks AtomicFile, which writes new contents to a temporary file and then renames it over the
 * target, so that a failure leaves the old contents in place. Each test works in its own temporary
 * folder and compares the folder listing as well as the contents, because a stray temporary file
 * shows up in the listing. RemoveLeftovers clears up after writes that never got as far as the
 * rename.
 */
using System.Text;
using Rallyden.Engine.Storage;

namespace Rallyden.Engine.Tests.Storage;

public sealed class AtomicFileTests
{
    [Fact]
    public void Replacing_writes_the_new_contents_creates_the_folder_and_leaves_no_temporary_file()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, "sub", "reminders.json");

        // The first call has to create the folder; the second meets an existing file and has to
        // overwrite it.
        AtomicFile.Replace(path, "old"u8);
        AtomicFile.Replace(path, "new"u8);

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(["reminders.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_replace_keeps_the_old_file_and_removes_its_temporary_file()
    {
        using var temp = new TempFolder();
        // A folder where the file should be: the rename fails after the temporary file is written.
        var path = temp.File("taken");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "kept");

        // ThrowsAny also accepts types derived from IOException, so the test does not depend on
        // the exact one.
        Assert.ThrowsAny<IOException>(() => AtomicFile.Replace(path, Encoding.UTF8.GetBytes("new")));

        Assert.Equal(["taken"], Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside")));
    }

    [Fact]
    public void Leftovers_of_unfinished_writes_are_removed_and_nothing_else()
    {
        using var temp = new TempFolder();
        var path = temp.File("reminders.json");
        File.WriteAllText(path, "real");
        // A leftover is the full file name, a dot, some text and .tmp. The two files further down
        // each match only half of that: one has the wrong start, the other the wrong ending.
        File.WriteAllText(path + ".1f2e.tmp", "cut short");
        File.WriteAllText(path + ".9a.tmp", "cut short");
        File.WriteAllText(temp.File("preferences.json.77.tmp"), "another file's");
        File.WriteAllText(temp.File("reminders.json.bak"), "not a leftover");

        Assert.Equal(2, AtomicFile.RemoveLeftovers(path));

        Assert.Equal(["preferences.json.77.tmp", "reminders.json", "reminders.json.bak"], temp.FileNames());
    }
}
