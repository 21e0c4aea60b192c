/*
 * Checks the rankings popup by opening it from the menu and handing answers straight to
 * HandleData, with the text and a success flag, so no server is needed. An answer replaces the
 * rows kept in the game manager, and the popup then shows one map's rows at a time. Three other
 * states are told apart: loading, no times yet, and no connection. An answer that fails or cannot
 * be read leaves the earlier rows in place.
 */
using Tombrex.Game.Services;
using Tombrex.Game.UI;

namespace Tombrex.Game.Tests.Start;

public sealed class RankingsTests
{
    // As the server serves them: each row's device in its public form.
    private static readonly string Me = Tombrex.Shared.PublicDeviceId.Of("me");

    /// <summary>
    /// One inner array per map that has rows, so the position of a group is not its map number: the
    /// second group belongs to map 9. Together they hold four rows.
    /// </summary>
    private static readonly string TwoMaps = $$"""
        [[{"map":0,"uuid":"{{Me}}","full_name":"Ann","race_time":3725},{"map":0,"uuid":"b","full_name":"Bo","race_time":4000},{"map":0,"uuid":"c","full_name":"Cy","race_time":4100}],
         [{"map":9,"uuid":"d","full_name":"Di","race_time":50}]]
        """;

    [Fact]
    public void TheFirstMapShowsItsRowsWithTheTimesFormattedAndThePlayersOwnRowMarked()
    {
        using var screen = new StartScreen();
        var rankings = Open(screen);

        rankings.HandleData(TwoMaps, true);

        Assert.Equal("Merry Christmas", rankings.mapName!.text);
        Assert.True(rankings.leaderBoard!.activeSelf);
        Assert.False(rankings.textLoadingLeaderboard!.activeSelf);
        Assert.False(rankings.warningNoInternet!.activeSelf);
        // The board has eight lines, and those beyond the three rows must be blank.
        Assert.Equal(["Ann", "Bo", "Cy", "", "", "", "", ""], rankings.nameText.ConvertAll(l => l.text));
        // 3725 seconds are 62 * 60 + 5, shown as 62:05 because minutes do not roll over into
        // hours.
        Assert.Equal("62:05", rankings.timeText[0].text);
        Assert.Equal([true, false, false], rankings.ownRowMarks.GetRange(0, 3).ConvertAll(m => m.activeSelf));
    }

    /// <summary>
    /// Steps back from map 0 to map 9, Forest, then forward twice through map 0 to map 1, which has
    /// no rows. Names and the own-row mark must not linger from the map shown before.
    /// </summary>
    [Fact]
    public void PagingWrapsAroundAndClearsTheLinesOfTheMapBefore()
    {
        using var screen = new StartScreen();
        var rankings = Open(screen);
        rankings.HandleData(TwoMaps, true);

        rankings.ShowPreviousLeaderBoard();
        Assert.Equal("Forest", rankings.mapName!.text);
        Assert.Equal(["Di", "", ""], rankings.nameText.GetRange(0, 3).ConvertAll(l => l.text));
        Assert.False(rankings.ownRowMarks[0].activeSelf);

        rankings.ShowNextLeaderBoard();
        rankings.ShowNextLeaderBoard();
        Assert.Equal("Country Side", rankings.mapName.text);
        Assert.False(rankings.leaderBoard!.activeSelf);
        Assert.True(rankings.textNoTimesYet!.activeSelf);
        Assert.All(rankings.nameText, l => Assert.Equal(string.Empty, l.text));
    }

    /// <summary>
    /// Covers an answer with no groups and one with an empty group. Both are successful answers, so
    /// neither the loading text nor the connection warning may remain.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("[[]]")]
    public void AnAnswerWithoutRowsSaysNoTimesYetInsteadOfLoadingForever(string answer)
    {
        using var screen = new StartScreen();
        var rankings = Open(screen);

        rankings.HandleData(answer, true);

        Assert.False(rankings.textLoadingLeaderboard!.activeSelf);
        Assert.True(rankings.textNoTimesYet!.activeSelf);
        Assert.False(rankings.warningNoInternet!.activeSelf);
    }

    /// <summary>
    /// The cases are a failed request, text that is not JSON, JSON of the wrong shape, a fractional
    /// race time, and a row without full_name. The last four arrive with success set, so the
    /// reading itself has to reject them.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("<html>busy</html>", true)]
    [InlineData("[1,2,3]", true)]
    [InlineData("[[{\"map\":0,\"uuid\":\"u\",\"full_name\":\"Ed\",\"race_time\":12.5}]]", true)]
    [InlineData("[[{\"map\":0,\"uuid\":\"u\",\"race_time\":12}]]", true)]
    public void AFailedUnreadableOrMalformedAnswerShowsNoConnectionOverTheRowsKept(string answer, bool success)
    {
        using var screen = new StartScreen();
        var rankings = Open(screen);
        rankings.HandleData(TwoMaps, true);

        rankings.HandleData(answer, success);

        Assert.True(rankings.warningNoInternet!.activeSelf);
        Assert.False(rankings.textLoadingLeaderboard!.activeSelf);
        Assert.Equal("Ann", rankings.nameText[0].text);
        // All four rows of the earlier answer are still held, three for map 0 and one for map 9.
        Assert.Equal(4, TOMBREX_GameManager.Instance!.ListUsersForLeaderboard.Count);
    }

    /// <summary>
    /// The four rows give way to one. Its 60 seconds show as 1:00, and the line that held Bo
    /// becomes blank.
    /// </summary>
    [Fact]
    public void ALaterAnswerReplacesTheRowsSoThatANewTimeShows()
    {
        using var screen = new StartScreen();
        var rankings = Open(screen);
        rankings.HandleData(TwoMaps, true);

        rankings.HandleData("""[[{"map":0,"uuid":"me","full_name":"Ann","race_time":60}]]""", true);

        Assert.Equal("1:00", rankings.timeText[0].text);
        Assert.Equal(string.Empty, rankings.nameText[1].text);
        Assert.Single(TOMBREX_GameManager.Instance!.ListUsersForLeaderboard);
    }

    [Fact]
    public void OfflineTheOpeningEndsInTheNoConnectionNotice()
    {
        using var screen = new StartScreen();

        var rankings = Open(screen);
        // No answer is handed over here: opening the popup starts the request, and its failure has
        // to bring up the notice within the limit of 600.
        screen.Host.RunUntil(() => rankings.warningNoInternet!.activeSelf, 600);

        Assert.True(rankings.warningNoInternet!.activeSelf);
        Assert.False(rankings.textLoadingLeaderboard!.activeSelf);
    }

    /// <summary>
    /// The setup column is blank on the stock board. On the open board it lists the four upgrade
    /// levels and then the refuels and boosts, leaving out a count of zero and using the singular
    /// for one.
    /// </summary>
    [Fact]
    public void TheStockBoardShowsFirstAndTheOpenBoardShowsEachRunsSetupBesideItsTime()
    {
        using var screen = new StartScreen();
        var rankings = Open(screen);
        const string Open_ = """
            [[{"map":0,"uuid":"b","full_name":"Bo","race_time":50,"verified":true,"board":"open","upgrades":[5,5,5,5],"refuels":0,"boosts":2},
              {"map":0,"uuid":"c","full_name":"Cy","race_time":61,"verified":true,"board":"open","upgrades":[0,0,0,0],"refuels":1,"boosts":0}]]
            """;

        // Board, setup text and visibility are copied as the test goes, because the click and the
        // second answer change them before the assertions run.
        var shownFirst = rankings.Board;
        rankings.HandleData("""[[{"map":0,"uuid":"a","full_name":"Al","race_time":63,"verified":true,"board":"stock","upgrades":[0,0,0,0],"refuels":0,"boosts":0}]]""", true);
        var stockSetup = rankings.setupText[0].text;
        screen.Click("buttonOpenBoard");
        var openAsked = rankings.Board;
        // Read between the click and the open board's answer, when the stock rows must already be
        // hidden.
        var waitingShowsNoRows = !rankings.leaderBoard!.activeSelf;
        rankings.HandleData(Open_, true);

        Assert.Equal(TOMBREX_MapLevelHighestScore.STOCK_BOARD, shownFirst);
        Assert.Equal(string.Empty, stockSetup);
        Assert.Equal(TOMBREX_MapLevelHighestScore.OPEN_BOARD, openAsked);
        Assert.True(waitingShowsNoRows);
        Assert.Equal(["Bo", "Cy"], rankings.nameText.GetRange(0, 2).ConvertAll(l => l.text));
        Assert.Equal(["Lv 5/5/5/5 \u00b7 2 boosts", "Lv 0/0/0/0 \u00b7 1 refuel"], rankings.setupText.GetRange(0, 2).ConvertAll(l => l.text));
    }

    /// <summary>
    /// The board is appended with "?" to a plain address and with "&amp;" to one that already has a
    /// query. An empty or null address comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080/api/leaderboards", "stock", "http://127.0.0.1:5080/api/leaderboards?board=stock")]
    [InlineData("http://h/api/leaderboards?x=1", "open", "http://h/api/leaderboards?x=1&board=open")]
    [InlineData("", "open", "")]
    [InlineData(null, "open", null)]
    public void EachBoardIsAskedForAtTheLeaderboardsAddress(string? leaderboard, string board, string? expected)
    {
        Assert.Equal(expected, TOMBREX_MapLevelHighestScore.BoardAddress(leaderboard, board));
    }

    // A named player opens the rankings from the menu.
    private static TOMBREX_MapLevelHighestScore Open(StartScreen screen)
    {
        // Without a saved name the menu would open the name entry instead. The id "me" is the one
        // whose public form marks a row as the player's own.
        screen.Save.NameUser = "Ann";
        screen.Save.UUID = "me";
        screen.Save.SaveNameUser();
        screen.Click("buttonRankingsPopup");
        Assert.True(screen.IsShowing(PopupKind.RANKING));
        return Tombrex.Platform.Runtime.Component.FindObjectOfType<TOMBREX_MapLevelHighestScore>()!;
    }
}
