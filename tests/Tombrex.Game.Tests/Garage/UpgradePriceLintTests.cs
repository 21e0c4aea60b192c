/*
 * Damages one price table in a copy of the content folder and checks that the lint, or the loader,
 * answers with a message that names the file. A theory row pairs the expected message with an edit
 * of the parsed JSON; the edit goes through mCopy first, because the check that follows takes no
 * path and reads whatever content is in place. Record and Prices reach into the table by position,
 * so the rows depend on the order of the records in it.
 */
using System.Text.Json.Nodes;
using Tombrex.Game.Content;
using Tombrex.Game.Tests.Content;

namespace Tombrex.Game.Tests.Garage;

/// <summary>A price table that reads fine but does not fit the cars is caught by the lint, against its file.</summary>
[Collection(ProcessWide.Name)]
public sealed class UpgradePriceLintTests : IDisposable
{
    private const string File = "upgrades/car_3_prices.json";

    /// <summary>
    /// xUnit builds a new instance for every case, so a row starts from a fresh copy and never sees
    /// the damage of the row before.
    /// </summary>
    private readonly ContentFolderCopy mCopy = new();

    public void Dispose() => mCopy.Dispose();

    /// <summary>
    /// The indexes follow the record order 0 Fuel, 1 Wheel, 2 Gear, 3 Engine, and a price at index
    /// n is that of level n + 1. Gear level 3 is thus index 2, set equal to index 1: standing still
    /// already breaks the growth rule. Renaming record 1 to Fuel leaves the table without a Wheel
    /// record.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> BrokenRules => new()
    {
        { "field 'car' is Car_4, expected Car_3", t => t["car"] = "Car_4" },
        { "Engine has 4 prices, the car's tuning sells levels 1 to 5", t => Prices(t, 3).RemoveAt(4) },
        { "Fuel has 6 prices, the car's tuning sells levels 1 to 5", t => Prices(t, 0).Add(90000) },
        { "Wheel price of level 1 is 0, it must be above 0", t => Prices(t, 1)[0] = 0 },
        { "Gear price of level 3 does not grow from the level before", t => Prices(t, 2)[2] = Prices(t, 2)[1]!.GetValue<int>() },
        { "Engine price of level 1 is not above the car before it", t => Prices(t, 3)[0] = 100 },
        { "no prices for Wheel", t => Record(t, 1)["carUpgradeProperty"] = "Fuel" },
        { "field 'upgradeParams' holds 5 records, one per property is expected", t => t["upgradeParams"]!.AsArray().Add(Record(t, 0).DeepClone()) },
    };

    [Theory]
    [MemberData(nameof(BrokenRules))]
    public void A_broken_rule_is_reported_against_the_file(string expected, Action<JsonObject> breakRule)
    {
        mCopy.Edit(File, breakRule);

        var problems = TOMBREX_ContentLint.Check();

        // Exactly one problem must carry the text, but others may stand beside it, since one edit
        // can break several rules.
        var problem = Assert.Single(problems, p => p.Contains(expected, StringComparison.Ordinal));
        Assert.StartsWith(File + ": ", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_price_table_without_a_property_list_names_the_file_and_the_field()
    {
        mCopy.Edit(File, t => t.Remove("upgradeParams"));

        var failure = Assert.Throws<TOMBREX_ContentException>(() => TOMBREX_ContentLibrary.UpgradePrices(3));

        Assert.Contains(File, failure.Message, StringComparison.Ordinal);
        Assert.Contains("upgradeParams", failure.Message, StringComparison.Ordinal);
    }

    private static JsonObject Record(JsonObject table, int index) => table["upgradeParams"]![index]!.AsObject();

    private static JsonArray Prices(JsonObject table, int index) => Record(table, index)["amountCoinsToUpgrade"]!.AsArray();
}
