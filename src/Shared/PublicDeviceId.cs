using System.Text;

namespace Tombrex.Shared;

/// <summary>
/// What the leaderboard download shows in place of a device identifier: the SHA-256 of the
/// identifier's UTF-8 bytes in lower-case hexadecimal. The identifier is random, so the text cannot
/// be turned back into it (and so cannot be used to post as that device), while a game computes the
/// same text from its own identifier to find its own rows. Compiled into both programs from this one file.
/// </summary>
internal static class PublicDeviceId
{
    public static string Of(string deviceIdentifier)
    {
        ArgumentNullException.ThrowIfNull(deviceIdentifier);
        return Sha256.LowerHex(Encoding.UTF8.GetBytes(deviceIdentifier));
    }
}
