/*
 * Checks ProfileFile, which replaces a file by way of a temporary file and a rename, removes what
 * unfinished writes left behind, and reads a file up to a size limit. The tests run in temporary
 * folders and look at both contents and listings, so a lost old file and a forgotten temporary one
 * are both noticed. Reading keeps "no file" apart from "cannot be read": the first gives null, the
 * second throws.
 */
using System.Text;
using Rallyden.Engine.Storage;

namespace Rallyden.Engine.Tests.Storage;

public sealed class ProfileFileTests
{
    [Fact]
    public void Replacing_writes_the_new_contents_creates_the_folder_and_leaves_no_temporary_file()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, "sub", "reminders.json");

        // Two calls cover both cases: the first finds no folder and no file, the second finds a
        // file to overwrite.
        ProfileFile.Replace(path, "old"u8);
        ProfileFile.Replace(path, "new"u8);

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

        Assert.ThrowsAny<IOException>(() => ProfileFile.Replace(path, Encoding.UTF8.GetBytes("new")));

        // The folder is alone in the listing, so the temporary file was removed even though the
        // error still reached the caller.
        Assert.Equal(["taken"], Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside")));
    }

    [Fact]
    public void Leftovers_of_unfinished_writes_are_removed_and_nothing_else()
    {
        using var temp = new TempFolder();
        var path = temp.File("reminders.json");
        File.WriteAllText(path, "real");
        // Both names start with the full target name and end in .tmp, with differing text between.
        // The count of 2 below shows that both parts of the pattern are needed.
        File.WriteAllText(path + ".1f2e.tmp", "cut short");
        File.WriteAllText(path + ".9a.tmp", "cut short");
        File.WriteAllText(temp.File("preferences.json.77.tmp"), "another file's");
        File.WriteAllText(temp.File("reminders.json.bak"), "not a leftover");

        Assert.Equal(2, ProfileFile.RemoveLeftovers(path));

        Assert.Equal(["preferences.json.77.tmp", "reminders.json", "reminders.json.bak"], temp.FileNames());
    }

    [Fact]
    public void Reading_gives_null_for_no_file_and_refuses_a_folder_or_an_oversized_file()
    {
        using var temp = new TempFolder();
        // A missing file is an ordinary case, so the caller gets null and needs no exception
        // handling for it.
        Assert.Null(ProfileFile.Read(temp.File("none.json"), 100));

        File.WriteAllText(temp.File("small.json"), "{}");
        Assert.Equal("{}"u8.ToArray(), ProfileFile.Read(temp.File("small.json"), 100));

        // 101 bytes is one more than the limit passed to Read, the smallest size that must be
        // refused.
        File.WriteAllBytes(temp.File("big.json"), new byte[101]);
        Assert.Throws<StoreTooLargeException>(() => ProfileFile.Read(temp.File("big.json"), 100));

        Directory.CreateDirectory(temp.File("folder.json"));
        // A folder in the file's place must not look like a missing file, so it throws where null
        // would mislead the caller.
        Assert.Contains("folder", Assert.ThrowsAny<IOException>(() => ProfileFile.Read(temp.File("folder.json"), 100)).Message);
    }
}
