using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;
using static Tombrex.Game.UI.Building.TOMBREX_UIBuilder;

namespace Tombrex.Game.UI.Building;

/// <summary>The pill that counts the player's coins or gems, as the start screen and the garage show it.</summary>
public static class TOMBREX_CurrencyCounterBuilder
{
    /// <summary>A counter of the player's coins or gems on a pill, anchored at the right of <paramref name="parent"/>.</summary>
    public static void Build(Transform parent, string name, Item item, Vector2 position, Action<IGraphics, Rect, Color> icon, Theme theme)
    {
        var pill = Box(parent, name, new Vector2(1f, 0.5f), position, new Vector2(300f, 80f));
        Panel(pill, theme.panelLight, shadow: false);
        Picture(Box(pill.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(60f, 60f)), icon);
        var amount = Text(Box(pill.transform, "Amount", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(200f, 64f)), "0", theme.fontBody, theme.text, TextAnchor.MiddleRight, bold: true);
        pill.gameObject.AddComponent<TOMBREX_CurrencyCounter>(c =>
        {
            c.item = item;
            c.textAmount = amount;
        });
    }
}
