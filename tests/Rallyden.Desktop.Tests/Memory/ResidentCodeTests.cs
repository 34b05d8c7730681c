/*
 * Feeds text in the form of /proc/self/smaps to ResidentCode.UnchangedCode and checks which
 * address ranges it picks for ResidentCode.DriverCompiler. The sample listing has one mapping that
 * qualifies, surrounded by others that each miss at least one condition. The second test covers
 * listings that must give an empty result.
 */
using Rallyden.Desktop.Memory;

namespace Rallyden.Desktop.Tests.Memory;

public class ResidentCodeTests
{
    // Trimmed from a real /proc/self/smaps: the compiler's code, its relocated data, a patched code page, other libraries.
    private const string Smaps = """
        7f0000000000-7f0000100000 r--p 00000000 08:01 42     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:               1024 kB
        Rss:                 512 kB
        Anonymous:             0 kB
        VmFlags: rd mr mw me sd
        7f0000100000-7f0006000000 r-xp 00100000 08:01 42     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:             105968 kB
        Rss:               47000 kB
        Anonymous:             0 kB
        VmFlags: rd ex mr mw me sd
        7f0006000000-7f0006800000 r--p 06000000 08:01 42     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:               8312 kB
        Rss:                8292 kB
        Anonymous:          8292 kB
        VmFlags: rd mr mw me ac sd
        7f0006800000-7f0006840000 rw-p 06800000 08:01 42     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:                256 kB
        Anonymous:            52 kB
        VmFlags: rd wr mr mw me ac sd
        7f0007000000-7f0007010000 r-xp 00000000 08:01 43     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:                 64 kB
        Anonymous:             4 kB
        VmFlags: rd ex mr mw me sd
        7f0008000000-7f0009000000 r-xp 00000000 08:01 44     /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so
        Size:              16680 kB
        Anonymous:             0 kB
        VmFlags: rd ex mr mw me sd
        7f000a000000-7f000a100000 rw-p 00000000 00:00 0
        Size:               1024 kB
        Anonymous:          1024 kB
        VmFlags: rd wr mr mw me ac sd
        """;

    /// <summary>
    /// A range qualifies when the mapping belongs to the library, is executable (r-xp) and has 0 kB
    /// Anonymous. The second r-xp mapping of the same library fails on its 4 kB of Anonymous memory
    /// alone, and swrast_dri.so fails on its name alone.
    /// </summary>
    [Fact]
    public void Only_the_named_librarys_code_untouched_since_it_was_read_is_chosen()
    {
        // Each result is a start and a length in bytes, taken from the address range:
        // 0x7f0006000000 - 0x7f0000100000 is 0x5F00000.
        var chosen = ResidentCode.UnchangedCode(Smaps, ResidentCode.DriverCompiler);

        // Not its read-only data, not its relocated or writable data, not a code page a debugger patched, not another library.
        Assert.Equal([(0x7f0000100000UL, 0x7f0006000000UL - 0x7f0000100000UL)], chosen);
    }

    /// <summary>
    /// Unreadable input must give an empty list, not an exception. The last two listings hold a
    /// mapping that would match by name and permissions, so the absent or non-numeric Anonymous
    /// value is what rules it out.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a mapping\nAnonymous: 0 kB\n")]
    [InlineData("7f0000100000-7f0006000000 r-xp 00100000 08:01 42 /usr/lib/libLLVM-15.so.1\n")]   // no Anonymous line: unknown, kept
    [InlineData("7f0000100000-7f0006000000 r-xp 00100000 08:01 42 /usr/lib/libLLVM-15.so.1\nAnonymous: lots\n")]
    public void A_listing_it_cannot_read_chooses_nothing(string smaps)
    {
        Assert.Empty(ResidentCode.UnchangedCode(smaps, ResidentCode.DriverCompiler));
    }
}
