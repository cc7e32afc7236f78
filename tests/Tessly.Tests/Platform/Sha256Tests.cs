/*
 * Checks the engine's own SHA-256 in two ways: against known digests, and against the platform's
 * implementation for many lengths.
 */
using System.Text;
using Tessly.Engine;

namespace Tessly.Tests.Platform;

public sealed class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void TheStandardsExamplesHashAsPublished(string message, string hash) =>
        Assert.Equal(hash, Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(message))));

    [Fact]
    public void EveryLengthAroundTheBlockEdgesHashesAsThePlatformDoes()
    {
        // Saves written before keep their checksums: each tail length, padding in one block or two.
        var bytes = new byte[300];
        // The fixed seed makes a failure repeatable.
        new Random(5).NextBytes(bytes);
        // 300 bytes are four blocks of 64 and 44 more, so each tail length from 0 to 63 occurs
        // several times. Padding fits in one block up to a tail of 55 and needs a second from 56.
        for (var length = 0; length <= bytes.Length; length++)
        {
            var message = bytes.AsSpan(0, length);
            Assert.Equal(System.Security.Cryptography.SHA256.HashData(message), Sha256.HashData(message));
        }
    }
}
