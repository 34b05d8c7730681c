using Rallyden.Desktop.Audio;
using static Rallyden.Desktop.Audio.SoundDeviceProbe;

namespace Rallyden.Desktop.Tests;

public class SoundDeviceProbeTests
{
    private const string OneCard = " 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n                      HDA Intel PCH at 0xf7f10000 irq 32\n";
    private const string NoCards = "--- no soundcards ---\n";

    public static TheoryData<string, bool, string?, bool, bool, bool> Machines => new()
    {
        { "a card", true, OneCard, false, false, true },
        { "the kernel lists none", true, NoCards, false, false, false },
        { "no sound driver at all", true, null, false, false, false },
        { "an empty list", true, "", false, false, false },
        // A sound server may play through the network or a virtual sink with no card here.
        { "no card but a server socket", true, NoCards, true, false, true },
        { "no card but a named server", true, null, false, true, true },
        // Other systems' sound libraries do not flood the console; they decide themselves.
        { "not Linux", false, null, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Sound_is_opened_only_where_something_could_play(string machine, bool linux, string? cards, bool serverSocket, bool serverNamed, bool open) =>
        Assert.True(MayHaveOutput(new Evidence(linux, cards, serverSocket, serverNamed)) == open, machine);
}
