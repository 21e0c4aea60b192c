using System.Net;
using System.Net.Sockets;

namespace Tombrex.Server.Http;

/// <summary>
/// The client a write is counted against: an IPv4 address as it is, an IPv6 address by its /64
/// network. One machine on IPv6 is given a whole /64 and may pick any address in it, so counting
/// single addresses would let it spread its writes over as many limits as it likes. An IPv4 address
/// mapped into IPv6 counts as the IPv4 address.
/// </summary>
internal static class WriteLimitClient
{
    public static string Of(IPAddress? address)
    {
        if (address is null)
        {
            return "unknown";
        }
        if (address.IsIPv4MappedToIPv6)
        {
            address = address.MapToIPv4();
        }
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return address.ToString();
        }
        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        bytes[8..].Clear();
        return new IPAddress(bytes).ToString() + "/64";
    }
}
