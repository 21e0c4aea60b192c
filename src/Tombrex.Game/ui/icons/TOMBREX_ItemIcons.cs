using Tombrex.Platform.Rendering;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.UI.Icons;

/// <summary>
/// The one set of item pictures: coins, gems, fuel, gears and stars look the same on the run
/// display, in its popups and in the menus. The drawer of each item that has an icon, and a way to
/// put one on an image. Main thread.
/// </summary>
public static class TOMBREX_ItemIcons
{
    // PERF: one delegate per icon, made once, so that images never allocate one while drawing.
    private static readonly Action<IGraphics, Rect, Color> sCoin = TOMBREX_CoinIcon.Draw;
    private static readonly Action<IGraphics, Rect, Color> sGem = TOMBREX_GemIcon.Draw;
    private static readonly Action<IGraphics, Rect, Color> sGear = TOMBREX_GearIcon.Draw;
    private static readonly Action<IGraphics, Rect, Color> sFuel = TOMBREX_FuelIcon.Draw;
    private static readonly Action<IGraphics, Rect, Color> sStar = TOMBREX_StarIcon.Draw;
    private static readonly Action<IGraphics, Rect, Color> sStarSlot = TOMBREX_StarIcon.DrawSlot;

    public static Action<IGraphics, Rect, Color> Coin => sCoin;

    public static Action<IGraphics, Rect, Color> Gem => sGem;

    public static Action<IGraphics, Rect, Color> Gear => sGear;

    public static Action<IGraphics, Rect, Color> Fuel => sFuel;

    /// <summary>A won star (stars are a run's result, not an item one owns).</summary>
    public static Action<IGraphics, Rect, Color> Star => sStar;

    /// <summary>The place of a star not won.</summary>
    public static Action<IGraphics, Rect, Color> StarSlot => sStarSlot;

    /// <summary>The drawer of an item's icon; null for items without one (cars, ad removal).</summary>
    public static Action<IGraphics, Rect, Color>? DrawerFor(Item item) => item switch
    {
        Item.COIN => sCoin,
        Item.GEM => sGem,
        Item.GEAR => sGear,
        Item.FUEL or Item.GAS => sFuel,
        _ => null,
    };

    /// <summary>Makes the image draw the item's icon in its own colours (the image's colour tints it).</summary>
    public static void Apply(Image image, Item item)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.shape = ImageShape.Custom;
        image.color = Color.White;
        image.drawIcon = DrawerFor(item);
    }
}
