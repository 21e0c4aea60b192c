/*
 * Reads api/remote-config from running servers and checks which entries they hand to the game.
 * With no template the built-in defaults are served, while a template file takes their place and
 * is reduced to a flat list of names and text values. In both cases server_url is filled in with
 * the server's own leaderboard address unless the template sets it. A template that does not parse
 * or has the wrong shape stops the server from starting.
 */
using System.Net.Http.Json;

namespace Tombrex.Server.Tests;

public sealed class RemoteConfigTests(TempFolder temp) : IClassFixture<TempFolder>
{
    [Fact]
    public async Task Without_a_template_the_game_defaults_are_served_with_server_url_pointing_here()
    {
        await using var server = await ServerUnderTest.StartAsync(temp.NewSubfolder());

        var entries = await GetEntriesAsync(server);

        // The count includes server_url, so adding or removing a default entry means changing this
        // number.
        Assert.Equal(49, entries.Count);
        // The server listens on a port picked at start, so the expected address is taken from the
        // running instance and not written out.
        Assert.Equal(server.Server.LeaderboardAddress.ToString(), entries["server_url"]);
        Assert.EndsWith("/api/leaderboards", entries["server_url"], StringComparison.Ordinal);
        Assert.Equal("true", entries["isTurnOnAds_Android"]);
        Assert.Equal("true", entries["isTurnOn_IronSourceAds_IOS"]);
        Assert.Equal("false", entries["unityAds_TestMode_IOS"]);
        Assert.Equal("", entries["priority_for_Iron_Source_Ads_Android"]);
        Assert.Equal("", entries["bannerAdsId_IOS"]);
    }

    [Fact]
    public async Task A_template_is_flattened_with_groups_and_conditions_ignored()
    {
        var folder = temp.NewSubfolder();
        // The template shows one rule per entry. The number 2 is served as the text "2", a
        // parameter that only says useInAppDefault is left out, and the conditional "true" does
        // not displace the default "false". "shared" stands both at the top level and in a group,
        // and the top-level value wins.
        var template = Path.Combine(folder, "template.json");
        await File.WriteAllTextAsync(template, """
            {
              "conditions": [ { "name": "ios", "expression": "device.os == 'ios'" } ],
              "parameters": {
                "isTurnOnAds_Android": {
                  "defaultValue": { "value": "false" },
                  "conditionalValues": { "ios": { "value": "true" } },
                  "valueType": "BOOLEAN"
                },
                "priority_for_Admob_Ads_Android": { "defaultValue": { "value": 2 } },
                "appId_Android": { "defaultValue": { "useInAppDefault": true } },
                "shared": { "defaultValue": { "value": "top" } }
              },
              "parameterGroups": {
                "Unity": {
                  "description": "Unity network",
                  "parameters": {
                    "unityAds_GameID_Android": { "defaultValue": { "value": "12345" } },
                    "shared": { "defaultValue": { "value": "group" } }
                  }
                }
              }
            }
            """);
        await using var server = await ServerUnderTest.StartAsync(folder, o => o.RemoteConfigTemplateFile = template);

        var entries = await GetEntriesAsync(server);

        // Dictionaries are compared whole and without regard to order, so this also proves that
        // none of the built-in defaults is mixed into a template's entries.
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["isTurnOnAds_Android"] = "false",
                ["priority_for_Admob_Ads_Android"] = "2",
                ["shared"] = "top",
                ["unityAds_GameID_Android"] = "12345",
                ["server_url"] = server.Server.LeaderboardAddress.ToString(),
            },
            entries);
    }

    [Fact]
    public async Task A_server_url_set_by_the_template_is_served_as_it_stands()
    {
        var folder = temp.NewSubfolder();
        var template = Path.Combine(folder, "template.json");
        // The host here differs from the server's own, so the served value can only have come from
        // the template.
        await File.WriteAllTextAsync(template, """{ "parameters": { "server_url": { "defaultValue": { "value": "http://boards.example/api/leaderboards" } } } }""");
        await using var server = await ServerUnderTest.StartAsync(folder, o => o.RemoteConfigTemplateFile = template);

        Assert.Equal("http://boards.example/api/leaderboards", (await GetEntriesAsync(server))["server_url"]);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "parameters": [] }""")]
    public async Task A_template_that_cannot_be_read_stops_the_start_with_its_name(string text)
    {
        var folder = temp.NewSubfolder();
        var template = Path.Combine(folder, "broken.json");
        await File.WriteAllTextAsync(template, text);

        // The cases are broken syntax, a root that is not an object and parameters that are not an
        // object. The start itself throws, so there is no server to dispose.
        var error = await Assert.ThrowsAsync<InvalidDataException>(() => ServerUnderTest.StartAsync(folder, o => o.RemoteConfigTemplateFile = template));

        Assert.Contains("broken.json", error.Message, StringComparison.Ordinal);
    }

    private static async Task<Dictionary<string, string>> GetEntriesAsync(ServerUnderTest server)
    {
        // Every entry has to be a JSON string for this type to deserialize, which is why switches
        // are compared with the texts "true" and "false".
        var body = await server.Client.GetFromJsonAsync<Dictionary<string, Dictionary<string, string>>>("api/remote-config");
        return body!["entries"];
    }
}
