/*
 * Compares the icon at each place of the run display with the one TOMBREX_ItemIcons puts on a
 * fresh image. Both are drawn through RecordingGraphics and their commands compared as text, so a
 * difference in shape or colour fails the test.
 */
using Tombrex.Game.Gameplay.UI;
using Tombrex.Game.UI.Icons;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Hud;

/// <summary>The run display and the menus show an item with one picture in one set of colours.</summary>
public sealed class ItemIconTests
{
    /// <summary>
    /// The first value is a key of the switch in IconOf, so a new place needs a row here and an arm
    /// there.
    /// </summary>
    public static TheoryData<string, Item> RunIcons => new()
    {
        { "coin counter", Item.COIN },
        { "gem counter", Item.GEM },
        { "fuel bar", Item.FUEL },
        { "gear button", Item.GEAR },
        { "fuel bought with coins", Item.COIN },
        { "fuel bought with gems", Item.GEM },
    };

    [Theory]
    [MemberData(nameof(RunIcons))]
    public void The_run_display_draws_an_item_as_the_menus_do(string place, Item item)
    {
        using var scene = new HudScene();
        var runImage = IconOf(scene.Display, place);

        var menuImage = new GameObject("MenuIcon").AddComponent<Image>(i => TOMBREX_ItemIcons.Apply(i, item));

        Assert.Equal(Drawn(menuImage), Drawn(runImage));
    }

    private static Image IconOf(TOMBREX_GameplayUI display, string place)
    {
        // The counters and the fuel bar keep the icon beside the text or slider, so the search
        // starts at their parent; a button holds the icon as its own child.
        var holder = place switch
        {
            "coin counter" => display.textCoin!.transform.parent!,
            "gem counter" => display.textGem!.transform.parent!,
            "fuel bar" => display.mRemainingFuelSlider!.transform.parent!,
            "gear button" => display.btnGear!.transform,
            "fuel bought with coins" => display.btnBuyFuelByCoin!.transform,
            "fuel bought with gems" => display.btnBuyFuelByGem!.transform,
            _ => throw new ArgumentOutOfRangeException(nameof(place), place, null),
        };
        // A missing icon stops here with the name of the place, not later on a null.
        var icon = holder.Find("Icon") ?? holder.Find("FuelIcon") ?? throw new InvalidOperationException($"no icon on the {place}");
        return icon.gameObject.GetComponent<Image>()!;
    }

    /// <summary>What the image's icon draws into one square, in the image's own colour.</summary>
    private static List<string> Drawn(Image image)
    {
        var graphics = new RecordingGraphics();
        // Both images get the same square, so only the icon and its colour can make the commands
        // differ.
        image.drawIcon!(graphics, new Rect(10f, 10f, 64f, 64f), image.color);
        return [.. graphics.Commands.Select(c => c.ToString())];
    }
}
