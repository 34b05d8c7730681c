using System.Text;
using Rallyden.Engine.Storage;

namespace Rallyden.Engine.Tests.Storage;

/// <summary>The store's checksum must stay the one its files were written with: SHA-256, compared with the platform's.</summary>
public class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void Known_digests(string text, string hex)
    {
        Assert.Equal(hex, Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(text))));
    }

    [Theory]
    // Either side of where the length no longer fits the last block (56), of a whole block (64), and a long store.
    [InlineData(1), InlineData(55), InlineData(56), InlineData(57), InlineData(63), InlineData(64), InlineData(65),
     InlineData(119), InlineData(120), InlineData(128), InlineData(4099)]
    public void Matches_the_platforms_hash_at_every_padding_boundary(int length)
    {
        var data = new byte[length];
        for (var i = 0; i < length; i++) data[i] = (byte)(i * 131 + 7);
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.HashData(data));
    }
}
