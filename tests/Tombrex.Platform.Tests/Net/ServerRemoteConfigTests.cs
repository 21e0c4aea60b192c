/*
 * Checks the fetch and activate cycle of ServerRemoteConfig and the conversions of ConfigValue.
 * Defaults are set first, FetchAsync then gets values from the backend but only holds them, and
 * ActivateAsync makes them the ones GetValue returns. Each value carries its source, which lets
 * the tests tell a default from a fetched one. A failed fetch throws and also leaves its status
 * and reason in Info, while the values in use stay as they were.
 */
using Tombrex.Platform.Services;

namespace Tombrex.Platform.Tests.Net;

public sealed class ServerRemoteConfigTests
{
    /// <summary>
    /// Values are given as objects but read back as text: the boolean true becomes the string
    /// "true".
    /// </summary>
    private static readonly Dictionary<string, object> Defaults = new()
    {
        ["isTurnOnAds_Android"] = true,
        ["appId_Android"] = "",
        ["priority_for_FAN_Ads_Android"] = "",
    };

    /// <summary>
    /// Gives a config whose defaults are already in place, so a test can see whether a fetch
    /// replaced them.
    /// </summary>
    private static async Task<ServerRemoteConfig> Configured(LoopbackServer server)
    {
        var config = new ServerRemoteConfig(new ServerAddress(server.BaseAddress));
        await config.SetDefaultsAsync(Defaults);
        return config;
    }

    [Fact]
    public async Task FetchedValuesReplaceTheDefaultsOnlyOnceActivated()
    {
        using var server = new LoopbackServer(_ => new StubAnswer(200, """{"entries":{"isTurnOnAds_Android":"false","appId_Android":"ca-app-1","priority_for_FAN_Ads_Android":"2"}}"""));
        var config = await Configured(server);

        await config.FetchAsync(TimeSpan.Zero);
        Assert.Equal(LastFetchStatus.Success, config.Info.LastFetchStatus);
        // The backend has already sent "false", but until activation the default still answers.
        Assert.Equal(new ConfigValue("true", ValueSource.DefaultValue), config.GetValue("isTurnOnAds_Android"));

        // True means that fetched values were put into use; after a failed fetch the same call
        // gives false.
        Assert.True(await config.ActivateAsync());
        Assert.False(config.GetValue("isTurnOnAds_Android").BooleanValue);
        Assert.Equal(new ConfigValue("ca-app-1", ValueSource.RemoteValue), config.GetValue("appId_Android"));
        Assert.Equal(2, config.GetValue("priority_for_FAN_Ads_Android").LongValue);
        // A key that neither the defaults nor the backend know still yields a value, marked as
        // static.
        Assert.Equal(ValueSource.StaticValue, config.GetValue("unknown").Source);
        Assert.Equal("/api/remote-config", Assert.Single(server.Requests).Path);
    }

    [Fact]
    public async Task ATooManyRequestsAnswerThrottlesUntilItsRetryAfter()
    {
        using var server = new LoopbackServer(_ => new StubAnswer(429, "{}", RetryAfterSeconds: 120));
        var config = await Configured(server);
        // Taken before the fetch, so the expected end time can be bracketed: 120 seconds after
        // some moment between here and the assertion, with one second of slack on each side.
        var before = DateTime.Now;

        var failure = await Assert.ThrowsAsync<OnlineServiceException>(() => config.FetchAsync(TimeSpan.Zero));
        Assert.Equal(OnlineServiceError.Throttled, failure.ErrorCode);
        Assert.Equal(LastFetchStatus.Failure, config.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Throttled, config.Info.LastFetchFailureReason);
        Assert.InRange(config.Info.ThrottledEndTime, before.AddSeconds(119), DateTime.Now.AddSeconds(121));

        // Still inside the 120 seconds, so this fetch must fail without contacting the backend.
        // The single recorded request proves it.
        await Assert.ThrowsAsync<OnlineServiceException>(() => config.FetchAsync(TimeSpan.Zero));
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// A status of 500 counts as an error, while a 200 counts as invalid if its body is not JSON or
    /// lacks the "entries" member.
    /// </summary>
    [Theory]
    [InlineData(500, "{}", FetchFailureReason.Error)]
    [InlineData(200, "not json", FetchFailureReason.Invalid)]
    [InlineData(200, """{"other":1}""", FetchFailureReason.Invalid)]
    public async Task AFailedFetchKeepsTheDefaultsAndSaysWhy(int status, string body, FetchFailureReason reason)
    {
        using var server = new LoopbackServer(_ => new StubAnswer(status, body));
        var config = await Configured(server);

        await Assert.ThrowsAsync<OnlineServiceException>(() => config.FetchAsync(TimeSpan.Zero));

        Assert.Equal(LastFetchStatus.Failure, config.Info.LastFetchStatus);
        Assert.Equal(reason, config.Info.LastFetchFailureReason);
        Assert.False(await config.ActivateAsync());
        Assert.Equal(ValueSource.DefaultValue, config.GetValue("isTurnOnAds_Android").Source);
    }

    [Fact]
    public async Task AnUnreachableBackendIsAFetchError()
    {
        var config = new ServerRemoteConfig(new ServerAddress(new Uri(LoopbackServer.RefusingAddress())));

        var failure = await Assert.ThrowsAsync<OnlineServiceException>(() => config.FetchAsync(TimeSpan.Zero));

        // The exception names the network as the cause, but Info has the same general Error reason
        // as for a status of 500.
        Assert.Equal(OnlineServiceError.NetworkError, failure.ErrorCode);
        Assert.Equal(FetchFailureReason.Error, config.Info.LastFetchFailureReason);
    }

    /// <summary>
    /// Each text is read both ways. Booleans accept true, 1 and yes, with case ignored in "TRUE".
    /// Integers accept surrounding spaces and a zero fraction, so " 42 " gives 42 and "3.0" gives
    /// 3, but "3.5" gives 0 and is not rounded. Text that does not convert gives false or 0 and
    /// never throws in these rows.
    /// </summary>
    [Theory]
    [InlineData("true", true, 0)]
    [InlineData("TRUE", true, 0)]
    [InlineData("1", true, 1)]
    [InlineData("yes", true, 0)]
    [InlineData("false", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("banana", false, 0)]
    [InlineData(" 42 ", false, 42)]
    [InlineData("3.0", false, 3)]
    [InlineData("3.5", false, 0)]
    public void ValuesConvertAsTheServiceDefines(string text, bool asBool, long asLong)
    {
        var value = new ConfigValue(text, ValueSource.RemoteValue);

        Assert.Equal(asBool, value.BooleanValue);
        Assert.Equal(asLong, value.LongValue);
    }
}
