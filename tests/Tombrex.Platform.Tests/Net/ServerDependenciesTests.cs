/*
 * Checks how ServerDependencies turns the backend's readiness answer, or the lack of one, into a
 * DependencyStatus, and how ServerAddress builds its endpoints. A backend that answers "not ready"
 * is told apart from one that cannot be reached.
 */
using Tombrex.Platform.Services;

namespace Tombrex.Platform.Tests.Net;

public sealed class ServerDependenciesTests
{
    [Theory]
    [InlineData(200, DependencyStatus.Available)]
    [InlineData(503, DependencyStatus.UnavailableNotReady)]
    public async Task TheReadinessProbeDecides(int status, DependencyStatus expected)
    {
        // The body says "Healthy" in both rows, so only the status code can make the difference.
        using var server = new LoopbackServer(_ => new StubAnswer(status, "Healthy", "text/plain"));

        var result = await new ServerDependencies(new ServerAddress(server.BaseAddress)).CheckDependenciesAsync();

        Assert.Equal(expected, result);
        Assert.Equal("/health/ready", Assert.Single(server.Requests).Path);
    }

    [Fact]
    public async Task AnUnreachableBackendIsUnavailable()
    {
        var dependencies = new ServerDependencies(new ServerAddress(new Uri(LoopbackServer.RefusingAddress())), TimeSpan.Zero);

        Assert.Equal(DependencyStatus.UnavailableUnreachable, await dependencies.CheckDependenciesAsync());
        // Has no assertion of its own: the call must simply complete without throwing while the
        // backend is unreachable.
        await dependencies.FixDependenciesAsync();
    }

    [Fact]
    public void ABaseAddressWithAPathKeepsItsLastSegment()
    {
        // The base has no trailing slash. Standard relative resolution would then replace
        // "tombrex" and give /api/leaderboards, so the last segment has to be kept on purpose.
        var address = new ServerAddress(new Uri("http://127.0.0.1:5080/tombrex"));

        Assert.Equal("http://127.0.0.1:5080/tombrex/api/leaderboards", address.Leaderboards.AbsoluteUri);
        Assert.Equal("http://127.0.0.1:5080/tombrex/db/leaderBoards/3.json", address.Database("leaderBoards/3").AbsoluteUri);
    }
}
