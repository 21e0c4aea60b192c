/*
 * Compares the keys that WriteLimitClient.Of gives for two addresses; equal keys mean one shared
 * limit.
 */
using System.Net;
using Tombrex.Server.Http;

namespace Tombrex.Server.Tests;

/// <summary>Which addresses share one write limit.</summary>
public sealed class WriteLimitClientTests
{
    [Theory]
    [InlineData("2001:db8:1:2:aaaa::1", "2001:db8:1:2:ffff:1:2:3", true)]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:3::1", false)]
    [InlineData("::ffff:192.0.2.7", "192.0.2.7", true)]
    [InlineData("192.0.2.7", "192.0.2.8", false)]
    [InlineData("::1", "::2", true)]
    public void Addresses_of_one_IPv6_64_network_share_a_limit_and_IPv4_ones_do_not(string first, string second, bool shared)
    {
        Assert.Equal(shared, WriteLimitClient.Of(IPAddress.Parse(first)) == WriteLimitClient.Of(IPAddress.Parse(second)));
    }
}
