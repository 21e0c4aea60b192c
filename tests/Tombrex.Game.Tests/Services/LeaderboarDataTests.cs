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

    [Fact]
    public void MissingOrMistypedMembersReadAsZeroOrEmpty()
    {
        var user = Assert.Single(TOMBREX_LeaderboarData.ParseUsers("""[[{"map":"2","race_time":1.5}]]"""));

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
}
