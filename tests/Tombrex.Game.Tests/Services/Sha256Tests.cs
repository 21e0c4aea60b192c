/*
 * Checks the shared SHA-256 code against known digests of fixed texts and against the .NET
 * implementation for generated data. It also holds the rule that a destination too short for the
 * digest is refused with an exception.
 */
using System.Text;
using Tombrex.Shared;

namespace Tombrex.Game.Tests.Services;

public class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void A_text_has_the_published_digest(string text, string digest)
    {
        Assert.Equal(digest, Sha256.LowerHex(Encoding.ASCII.GetBytes(text)));
    }

    // Every length around the padding's edges (one block or two for the tail), and many blocks.
    [Theory]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(100_003)]
    public void Data_of_any_length_has_the_system_digest(int length)
    {
        var data = new byte[length];
        // Seeding with the length gives the same bytes on each run, so a failure at one length can
        // be repeated.
        new Random(length).NextBytes(data);
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(data)), Sha256.LowerHex(data));
    }

    [Fact]
    public void A_destination_shorter_than_a_digest_is_refused()
    {
        // A digest is 32 bytes long, so 31 is the largest size that must still be refused.
        Assert.Throws<ArgumentException>(() => Sha256.HashData([1, 2, 3], new byte[31]));
    }
}
