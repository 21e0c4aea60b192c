using Tombrex.Platform.Rendering;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.UI.Icons;

/// <summary>The drawer of each item that has an icon, and a way to put one on an image. Main thread.</summary>
public static class TOMBREX_ItemIcons
{
    // PERF: one delegate per icon, made once, so that images never allocate one while drawing.
    private static readonly Action<IGraphics, Rect, Color> sCoin = TOMBREX_CoinIcon.Draw;
    private static readonly Action<IGraphics, Rect, Color> sGem = TOMBREX_GemIcon.Draw;
    private static readonly Action<IGraphics, Rect, Color> sGear = TOMBREX_GearIcon.Draw;
    private static readonly Action<IGraphics, Rect, Color> sFuel = TOMBREX_FuelIcon.Draw;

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
