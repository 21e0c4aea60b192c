/*
 * Pins how the leaderboard download becomes User rows and how a player's own row is found.
 * ParseUsers is lenient: it flattens the inner arrays, fills in defaults and gives no rows for
 * unusable text. TryParseUsers is strict and also reports whether the text had the expected shape.
 * IsOwnRow matches a row by the SHA-256 of the device identifier, not by the identifier itself.
 */
using Tombrex.Game.Services;

namespace Tombrex.Game.Tests.Services;

public sealed class LeaderboarDataTests
{
    [Fact]
    public void RowsOfAllInnerArraysComeInTheirOrder()
    {
        var users = TOMBREX_LeaderboarData.ParseUsers("""
            [[{"map":0,"uuid":"u1","full_name":"Ace","race_time":83},{"map":0,"uuid":"u2","full_name":"Bo","race_time":90}],
             [{"map":3,"uuid":"u3","full_name":"Zoë","race_time":41,"extra":true}]]
            """);

        Assert.Equal(
            [new TOMBREX_LeaderboarData.User(0, "u1", "Ace", 83), new TOMBREX_LeaderboarData.User(0, "u2", "Bo", 90), new TOMBREX_LeaderboarData.User(3, "u3", "Zoë", 41)],
            users);
    }

    [Theory]
    [InlineData("device-1", true)]
    [InlineData("device-2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void AnOwnRowIsRecognisedByThePublicFormOfTheDeviceIdentifier(string? device, bool own)
    {
        // The SHA-256 of "device-1", as the server shows it.
        var served = new TOMBREX_LeaderboarData.User(4, "03204de92e11fc8c528139be419065920eb83dbff1a4663bbea455aa6e9702bd", "Ann", 70);

        Assert.Equal(own, TOMBREX_LeaderboarData.IsOwnRow(served, device));
        // A row holding the raw identifier is not a match, even though both strings are equal. Nor
        // do an empty uuid and an empty identifier match each other.
        Assert.False(TOMBREX_LeaderboarData.IsOwnRow(served with { uuid = "device-1" }, "device-1"));
        Assert.False(TOMBREX_LeaderboarData.IsOwnRow(served with { uuid = "" }, ""));
    }

    [Fact]
    public void MissingOrMistypedMembersReadAsZeroOrEmpty()
    {
        var user = Assert.Single(TOMBREX_LeaderboarData.ParseUsers("""[[{"map":"2","race_time":1.5}]]"""));

        // The text "2" is not converted and 1.5 is not rounded: both read as 0, and the two absent
        // strings read as empty.
        Assert.Equal(new TOMBREX_LeaderboarData.User(0, "", "", 0), user);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("[[{\"map\":1")]
    [InlineData("not json")]
    public void TextThatIsNotTheDownloadGivesNoRows(string json)
    {
        Assert.Empty(TOMBREX_LeaderboarData.ParseUsers(json));
    }

    /// <summary>
    /// Rows may sit in one array or in arrays inside it, but not a level deeper. A missing uuid is
    /// accepted, while a missing full_name, a fractional time or a map given as text refuses the
    /// whole answer.
    /// </summary>
    [Theory]
    [InlineData("[]", true)]
    [InlineData("[[]]", true)]
    [InlineData("[[{\"map\":3,\"uuid\":\"u\",\"full_name\":\"Zoë\",\"race_time\":41,\"verified\":true}]]", true)]
    [InlineData("[{\"map\":3,\"full_name\":\"Zoë\",\"race_time\":41}]", true)]
    [InlineData("[1,2,3]", false)]
    [InlineData("[[{\"map\":3,\"full_name\":\"Zoë\",\"race_time\":12.5}]]", false)]
    [InlineData("[[{\"map\":\"3\",\"full_name\":\"Zoë\",\"race_time\":41}]]", false)]
    [InlineData("[[{\"map\":3,\"race_time\":41}]]", false)]
    [InlineData("[[[{\"map\":3,\"full_name\":\"Zoë\",\"race_time\":41}]]]", false)]
    [InlineData("{}", false)]
    [InlineData("not json", false)]
    public void OnlyAnAnswerOfTheServersShapeIsTaken(string json, bool taken)
    {
        Assert.Equal(taken, TOMBREX_LeaderboarData.TryParseUsers(json, out var users));
        // A refusal must leave the list empty, so that a caller never gets part of a bad answer.
        Assert.True(taken || users.Count == 0);
    }
}
