/*
 * Builds one crowded settings screen, runs it in a real window for 20 frames and saves a
 * screenshot. The test itself asks only that the screenshot is taken and that its file is not
 * suspiciously small; how the widgets look is left to whoever opens the picture. Build lays out
 * the scene through Box, Panel, Text and ButtonWith, which place things by an anchor in the parent
 * and an offset from it, with y pointing up. Parents are made before their children, because each
 * helper needs the parent's transform.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Tests.UI;

/// <summary>Draws every widget in a real window and saves a picture of it (skipped without a display).</summary>
[Collection(ProcessWide.Name)]
[PlaysInRealTime]
public sealed class WidgetGalleryWindowTests
{
    [SkippableFact]
    public void The_widget_gallery_draws_in_a_window()
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out var reason), reason);
        // The environment variable lets a caller choose where the picture goes; otherwise it has a
        // fixed name in the temporary folder and replaces the one from the last run.
        var path = Environment.GetEnvironmentVariable("TOMBREX_UI_GALLERY") ?? Path.Combine(Path.GetTempPath(), "tombrex-ui-gallery.png");
        // A picture left by an earlier run could otherwise satisfy the size check below. Delete
        // does nothing when the file does not exist.
        File.Delete(path);
        using (var host = new WindowHost(new WindowOptions { Width = 1280, Height = 720 }))
        {
            Build();
            host.Run(() => host.Frames < 20);
            Assert.True(host.TakeScreenshot(path));
        }
        // A PNG of one flat colour compresses to very little, so the size is a rough sign that a
        // varied picture was drawn.
        Assert.True(new FileInfo(path).Length > 10_000);
    }

    private static void Build()
    {
        var theme = Theme.Default;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // Anchors from corner to corner with no extra size make the rectangle cover the canvas,
        // whatever its size.
        Panel(canvas.transform, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, new Color(40, 120, 190), ImageShape.Rectangle);
        var dim = Panel(canvas.transform, "Dim", Vector2.Zero, Vector2.One, Vector2.Zero, theme.overlayDim, ImageShape.Rectangle);
        var panel = Box(dim.transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 860f));
        panel.gameObject.AddComponent<Image>(i =>
        {
            i.color = theme.panel;
            i.shape = ImageShape.RoundedRectangle;
            i.shadow = true;
            i.outline = true;
        });
        // Anchored to the middle of the panel's top edge, so the negative y moves it down into the
        // panel.
        Text(panel.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 90f), "SETTINGS", theme.fontTitle, bold: true);

        var coin = Box(panel.transform, "Coin", new Vector2(0f, 1f), new Vector2(90f, -70f), new Vector2(70f, 70f));
        coin.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Custom;
            i.color = theme.coin;
            i.drawIcon = static (g, r, c) =>
            {
                // The darker disc goes first and the smaller one over it, which leaves a rim: at a
                // width of 70 the radii are 35 and 28, so the rim is 7 wide.
                g.FillCircle(r.center, r.width * 0.5f, c.Shade(-0.25f));
                g.FillCircle(r.center, r.width * 0.4f, c);
            };
        });

        // The three buttons are 230 wide and 260 apart, which leaves gaps of 30 between them.
        var play = ButtonWith(panel.transform, "Play", new Vector2(-260f, 200f), theme.positive, "PLAY");
        play.gameObject.AddComponent<ScalePulse>();
        ButtonWith(panel.transform, "Shop", new Vector2(0f, 200f), theme.primary, "SHOP");
        // Switched off so that the picture also shows the look of a button that cannot be pressed.
        ButtonWith(panel.transform, "Locked", new Vector2(260f, 200f), theme.secondary, "LOCKED").interactable = false;

        Text(panel.transform, "MusicLabel", new Vector2(0.5f, 0.5f), new Vector2(-330f, 60f), new Vector2(240f, 50f), "Music", theme.fontBody, bold: false);
        var track = Box(panel.transform, "Music", new Vector2(0.5f, 0.5f), new Vector2(110f, 60f), new Vector2(560f, 28f));
        track.gameObject.AddComponent<Image>(i =>
        {
            i.color = theme.panelLight;
            i.shape = ImageShape.RoundedRectangle;
            // Half the track's height of 28, so its ends are full half circles. The fill uses the
            // same radius to match.
            i.cornerRadius = 14f;
        });
        // Gets no anchors or size here; it is handed to the slider below as its fillRect.
        var fill = new GameObject("Fill", track.transform).AddComponent<RectTransform>();
        fill.gameObject.AddComponent<Image>(i =>
        {
            i.color = theme.primary;
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 14f;
        });
        // At 52 against the track's 28, the handle stands out 12 above and below.
        var handle = Box(track.transform, "Handle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52f, 52f));
        handle.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Circle;
            i.shadow = true;
            i.gloss = true;
        });
        // The fill and handle are assigned in the callback and the value only afterwards, so the
        // slider already has both when 0.65 arrives.
        track.gameObject.AddComponent<Slider>(s =>
        {
            s.fillRect = fill;
            s.handleRect = handle;
        }).value = 0.65f;

        var fuelBack = Box(panel.transform, "FuelBack", new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(800f, 40f));
        fuelBack.gameObject.AddComponent<Image>(i =>
        {
            i.color = new Color(0, 0, 0, 120);
            i.shape = ImageShape.RoundedRectangle;
        });
        var fuel = new GameObject("Fuel", fuelBack.transform).AddComponent<Image>(i =>
        {
            i.color = theme.fuel;
            i.shape = ImageShape.RoundedRectangle;
            i.type = ImageType.Filled;
            i.fillAmount = 0.4f;
            i.gloss = true;
        });
        // Stretched over FuelBack, so that the fill amount of 0.4 is a share of the whole bar.
        fuel.rectTransform.Stretch();

        var fieldRect = Box(panel.transform, "Name", new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(800f, 84f));
        fieldRect.gameObject.AddComponent<Image>(i =>
        {
            i.color = new Color(250, 250, 255);
            i.shape = ImageShape.RoundedRectangle;
            i.outline = true;
            i.outlineColor = theme.secondary;
        });
        // The zero anchor, position and size are placeholders: the Stretch that follows lays the
        // label out inside the field with a margin of 16.
        var fieldText = Text(fieldRect.transform, "Text", Vector2.Zero, Vector2.Zero, Vector2.Zero, "", theme.fontBody, bold: false);
        fieldText.rectTransform.Stretch(16f);
        fieldText.color = theme.textDark;
        fieldText.alignment = TextAnchor.MiddleLeft;
        // The label is connected before the text is set below, so the field has somewhere to show
        // it.
        var field = fieldRect.gameObject.AddComponent<InputField>(f => f.textComponent = fieldText);
        field.text = "Driver 7";
        // Puts the field in its selected state for the picture.
        field.Select();

        var strip = Box(panel.transform, "Maps", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(960f, 190f));
        strip.gameObject.AddComponent<Image>(i =>
        {
            i.color = new Color(0, 0, 0, 70);
            i.shape = ImageShape.RoundedRectangle;
        });
        // The content is 1900 wide and the strip 960, so what sticks out has to be clipped.
        strip.gameObject.AddComponent<RectMask2D>();
        // Tied to the strip's left edge with its pivot on that edge, so the width of 1900 extends
        // to the right only. The anchors span the strip's height, and a height delta of 0
        // therefore means exactly as tall as the strip.
        var content = new GameObject("Content", strip.transform).AddComponent<RectTransform>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = new Vector2(0f, 1f);
            r.pivot = new Vector2(0f, 0.5f);
            r.sizeDelta = new Vector2(1900f, 0f);
        });
        Color[] tiles = [theme.positive, theme.secondary, theme.primary, theme.negative, theme.gem, theme.coin, theme.panelLight];
        for (var i = 0; i < tiles.Length; i++)
        {
            // Centres lie 240 apart and tiles are 210 wide, leaving gaps of 30. The first spans 5
            // to 215 and the seventh ends at 1655, within the content's 1900. With the content at
            // its left end, the fourth ends at 935 and the fifth starts at 965, just outside the
            // strip's 960.
            var tile = Box(content.transform, "Map" + i, new Vector2(0f, 0.5f), new Vector2(110f + (i * 240f), 0f), new Vector2(210f, 150f));
            tile.gameObject.AddComponent<Image>(im =>
            {
                // Reads the loop variable itself, so it relies on the callback running inside
                // AddComponent; run after the loop, i would be 7 and past the end of the array.
                im.color = tiles[i];
                im.shape = ImageShape.RoundedRectangle;
                im.gloss = true;
            });
            tile.gameObject.AddComponent<Button>();
            // Captions count from 1 while object names count from 0, so Map0 reads MAP 1.
            Text(tile.transform, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 60f), "MAP " + (i + 1), theme.fontBody, bold: true).outline = true;
        }
        strip.gameObject.AddComponent<ScrollView>(v =>
        {
            v.content = content;
            v.vertical = false;
        });
    }

    /// <summary>
    /// Both anchors are the same point, so size is the full size of the rectangle and position its
    /// offset from that point. With (0.5, 1) and (0, -70), for example, it sits 70 below the middle
    /// of the parent's top edge.
    /// </summary>
    private static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Takes two anchors, so it can span its parent; size is then added to the spanned area rather
    /// than being the whole size. Only where min equals max does it mean the full size.
    /// </summary>
    private static Image Panel(Transform parent, string name, Vector2 min, Vector2 max, Vector2 size, Color color, ImageShape shape)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>(r =>
        {
            r.anchorMin = min;
            r.anchorMax = max;
            r.sizeDelta = size;
        });
        return rect.gameObject.AddComponent<Image>(i =>
        {
            i.color = color;
            i.shape = shape;
        });
    }

    private static Label Text(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, bool bold)
    {
        var rect = Box(parent, name, anchor, position, size);
        return rect.gameObject.AddComponent<Label>(l =>
        {
            l.text = text;
            l.fontSize = fontSize;
            l.bold = bold;
        });
    }

    /// <summary>
    /// Places the button by its offset from the parent's centre and returns the Button, so that
    /// callers can disable it or add more to its object.
    /// </summary>
    private static Button ButtonWith(Transform parent, string name, Vector2 position, Color color, string caption)
    {
        var rect = Box(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(230f, 96f));
        rect.gameObject.AddComponent<Image>(i =>
        {
            i.color = color;
            i.shape = ImageShape.RoundedRectangle;
            i.shadow = true;
            i.gloss = true;
        });
        // The caption's box is 220 by 90 in a button of 230 by 96, which leaves 5 free at each
        // side and 3 above and below.
        Text(rect.transform, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 90f), caption, Theme.Default.fontButton, bold: true).outline = true;
        return rect.gameObject.AddComponent<Button>();
    }
}
