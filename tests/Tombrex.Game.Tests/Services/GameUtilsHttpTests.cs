/*
 * Drives the HTTP routines of PELDU_GameUtils against a loopback server that gives one fixed
 * answer, and checks what reaches the callback and what reaches the log. The server and the log
 * capture are set up before the routine runs, so that they see the whole request. RunToEnd returns
 * only once the routine has finished, so the assertions after it look at the final state. Taken
 * together, the tests hold one contract: an HTTP error or an absent address is a failure, and the
 * word "complete" belongs to successful transfers.
 */
using System.Collections;
using Tombrex.Game.Data;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Net;
using Tombrex.Testing.Net;

namespace Tombrex.Game.Tests.Services;

public sealed class GameUtilsHttpTests
{
    /// <summary>
    /// Gives the routine a host of its own, disposed on return. The driver fails the test if the
    /// routine has not ended within its default 10 seconds, so a hang shows up as a failure.
    /// </summary>
    private static void RunToEnd(IEnumerator routine)
    {
        using var host = new HeadlessHost();
        RoutineDriver.RunToEnd(host, routine);
    }

    [Fact]
    public void ADownloadAnswered500GivesTheEmptyTextAndFalseThenLogsTheError()
    {
        using var server = new LoopbackServer(_ => new StubAnswer(500, "oops"));
        using var log = new LogCapture();
        // The third item is the number of log lines at the moment of the callback. A 0 here and a
        // single line afterwards prove that the callback runs before the error is logged.
        var calls = new List<(string, bool, int)>();

        RunToEnd(PELDU_GameUtils.GetDataFromServer(server.Url("api/leaderboards"), (text, ok) => calls.Add((text, ok, log.Lines.Count))));

        Assert.Equal([("", false, 0)], calls);
        Assert.Contains("500", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void ADownloadAnswered200WithAnEmptyBodyGivesTheEmptyTextAndTrue()
    {
        using var server = new LoopbackServer(_ => new StubAnswer(200, ""));
        using var log = new LogCapture();
        var calls = new List<(string, bool)>();
        var url = server.Url("api/leaderboards");

        RunToEnd(PELDU_GameUtils.GetDataFromServer(url, (text, ok) => calls.Add((text, ok))));

        // The text alone cannot tell success from failure: an empty body gives ("", true) and a
        // 500 gives ("", false), so a caller has to look at the flag.
        Assert.Equal([("", true)], calls);
        Assert.Equal(["Load data from " + url + " complete!"], log.Lines);
    }

    [Fact]
    public void ADownloadGivesTheBodyAsText()
    {
        using var server = new LoopbackServer(_ => new StubAnswer(200, "[[]]"));
        string? received = null;

        RunToEnd(PELDU_GameUtils.GetDataFromServer(server.Url("api/leaderboards"), (text, _) => received = text));

        Assert.Equal("[[]]", received);
    }

    [Fact]
    public void ADownloadWithAnUnknownCharacterSetStillEndsAndReadsTheBodyAsUtf8()
    {
        // The unknown charset name must not end the routine with an exception before the callback.
        // The "ë" lies outside ASCII, so reading the body as ASCII would change the text and fail
        // the comparison.
        using var server = new LoopbackServer(_ => new StubAnswer(200, "[[{\"full_name\":\"Zoë\"}]]", "application/json; charset=no-such-set"));
        (string, bool)? received = null;

        RunToEnd(PELDU_GameUtils.GetDataFromServer(server.Url("api/leaderboards"), (text, ok) => received = (text, ok)));

        Assert.Equal(("[[{\"full_name\":\"Zoë\"}]]", true), received);
    }

    [Fact]
    public void AnUploadAnswered404OnlyLogsTheErrorDescription()
    {
        using var server = new LoopbackServer(_ => new StubAnswer(404, "nope"));
        using var log = new LogCapture();
        var form = new HttpForm();
        form.AddField("map", 1);

        RunToEnd(PELDU_GameUtils.PostDataToServer(server.Url("api/leaderboards"), form));

        // An upload takes no callback, so the log is the only place where its outcome can be
        // checked.
        var line = Assert.Single(log.Lines);
        Assert.Contains("404", line, StringComparison.Ordinal);
        Assert.DoesNotContain("complete", line, StringComparison.Ordinal);
    }

    [Fact]
    public void ASuccessfulUploadLogsItsAddress()
    {
        using var server = new LoopbackServer(_ => new StubAnswer(200, """{"improved":true}"""));
        using var log = new LogCapture();
        var url = server.Url("api/leaderboards");

        RunToEnd(PELDU_GameUtils.PostDataToServer(url, new HttpForm()));

        Assert.Equal(["UpLoad data to " + url + " complete!"], log.Lines);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(404, false)]
    [InlineData(503, false)]
    public void TheConnectionProbeReportsSuccessOnlyWithoutAnError(int status, bool expected)
    {
        using var server = new LoopbackServer(_ => new StubAnswer(status));
        using var log = new LogCapture();
        bool? reported = null;

        RunToEnd(PELDU_GameUtils.CheckConnectionToHost(server.Url(""), ok => reported = ok));

        Assert.Equal(expected, reported);
        // The probe logs nothing even for 404 and 503, unlike a failed download or upload.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AnAbsentAddressCountsAsAFailedRequest()
    {
        using var log = new LogCapture();
        bool? probe = null;
        (string, bool)? download = null;

        RunToEnd(PELDU_GameUtils.CheckConnectionToHost(null, ok => probe = ok));
        RunToEnd(PELDU_GameUtils.GetDataFromServer(null, (text, ok) => download = (text, ok)));
        RunToEnd(PELDU_GameUtils.PostDataToServer(null, new HttpForm()));

        Assert.False(probe);
        Assert.Equal(("", false), download);
        // Only the success word is ruled out here, so the wording and the number of error lines
        // for a null address stay free.
        Assert.DoesNotContain(log.Lines, l => l.Contains("complete", StringComparison.Ordinal));
    }
}
