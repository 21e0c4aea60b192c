using System.Text;
using Tombrex.Shared;

namespace Tombrex.Server.Http;

/// <summary>What logs show instead of a device identifier: enough to tell devices apart, not to recover one.</summary>
internal static class DeviceIdentifierHash
{
    public static string Of(string identifier)
    {
        Span<byte> hash = stackalloc byte[Sha256.HashSizeInBytes];
        Sha256.HashData(Encoding.UTF8.GetBytes(identifier), hash);
        return Convert.ToHexStringLower(hash[..6]);
    }
}
