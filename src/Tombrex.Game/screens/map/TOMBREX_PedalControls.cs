/*
 * Builds a canvas with a brake pedal in the bottom left corner and a gas pedal in the bottom
 * right, and hands back the component they drive. Build puts a TOMBREX_GasBrake on the canvas, has
 * Pedal make each button, then connects the buttons' press and release events to that component.
 * DrawArrow is the drawing callback of the arrow image on each pedal. Nothing is remembered
 * between calls, so a second Build makes a second canvas.
 */
using System.Numerics;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Language;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Screens;

/// <summary>The on-screen gas and brake pedals of a map scene, bound to a <see cref="TOMBREX_GasBrake"/>.</summary>
public static class TOMBREX_PedalControls
{
    public const string GAS_BUTTON = "ButtonGas";
    public const string BRAKE_BUTTON = "ButtonBrake";
    /// <summary>
    /// Must stay between HudOrder (5) and POPUP_ORDER (20) of TOMBREX_RunHudBuilder, or the pedals
    /// would end up under the HUD or over an open popup.
    /// </summary>
    private const int CanvasOrder = 10;
    private static readonly Vector2 sPedalSize = new(190f, 240f);
    private const float Margin = 48f;

    public static TOMBREX_GasBrake Build()
    {
        var canvas = new GameObject("CanvasControls");
        canvas.AddComponent<Canvas>(c => c.sortingOrder = CanvasOrder);
        var gasBrake = canvas.AddComponent<TOMBREX_GasBrake>();
        var theme = Theme.Default;
        var brake = Pedal(canvas.transform, BRAKE_BUTTON, TOMBREX_Texts.Pedal_Brake, new Vector2(0f, 0f), new Vector2(Margin, Margin), theme.negative, pointRight: false);
        var gas = Pedal(canvas.transform, GAS_BUTTON, TOMBREX_Texts.Pedal_Gas, new Vector2(1f, 0f), new Vector2(-Margin, Margin), theme.positive, pointRight: true);
        // Each pedal needs both listeners: without the release one, gasBrake would not hear from
        // the pedal that it was let go.
        gas.onPress.AddListener(gasBrake.Gas);
        gas.onRelease.AddListener(gasBrake.ReleaseGas);
        brake.onPress.AddListener(gasBrake.Brake);
        brake.onRelease.AddListener(gasBrake.ReleaseBrake);
        return gasBrake;
    }

    private static Button Pedal(Transform canvas, string name, string caption, Vector2 anchor, Vector2 position, Color color, bool pointRight)
    {
        var pedal = new GameObject(name, canvas);
        pedal.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = anchor;
            r.anchorMax = anchor;
            // With the pivot equal to the anchor, the position is the gap between matching corners
            // of pedal and canvas. For the gas pedal, anchor (1, 0) and position (-48, 48) leave
            // 48 units free to its right and below it.
            r.pivot = anchor;
            r.anchoredPosition = position;
            r.sizeDelta = sPedalSize;
        });
        pedal.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.color = color.WithAlpha(0.72f);
            i.shadow = true;
            i.outline = true;
            i.gloss = true;
            i.cacheAsTexture = true;
        });
        var button = pedal.AddComponent<Button>();
        var glyph = new GameObject("Arrow", pedal.transform);
        glyph.AddComponent<RectTransform>(r => r.Stretch(40f));
        glyph.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Custom;
            // The arrow lies over the pedal, so it is kept out of hit testing and presses reach
            // the pedal's own image; the caption does the same.
            i.raycastTarget = false;
            i.color = Color.White.WithAlpha(0.9f);
            i.drawIcon = (g, rect, tint) => DrawArrow(g, rect, tint, pointRight);
            i.cacheAsTexture = true;
        });
        var label = new GameObject("Caption", pedal.transform);
        label.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = new Vector2(0f, 0f);
            r.anchorMax = new Vector2(1f, 0f);
            r.pivot = new Vector2(0.5f, 0f);
            r.anchoredPosition = new Vector2(0f, 18f);
            r.sizeDelta = new Vector2(0f, 50f);
        });
        label.AddComponent<Label>(l =>
        {
            l.text = caption;
            l.bold = true;
            l.outline = true;
            l.raycastTarget = false;
            l.fontSize = Theme.Default.fontBody;
        });
        return button;
    }

    // The rectangle is in window pixels (y down): a chevron pointing the way the pedal drives.
    private static void DrawArrow(IGraphics g, Rect rect, Color tint, bool pointRight)
    {
        // In a 100 by 200 rectangle pointing right, half is 32 and the centre (50, 84), so the
        // strokes run from (30.8, 52) and (30.8, 116) to the tip at (82, 84). The circle there, as
        // wide as the strokes, rounds the joint.
        var centre = new Vector2(rect.x + (rect.width * 0.5f), rect.y + (rect.height * 0.42f));
        var half = MathF.Min(rect.width, rect.height) * 0.32f;
        var tip = centre + new Vector2(pointRight ? half : -half, 0f);
        var top = centre + new Vector2(pointRight ? -half * 0.6f : half * 0.6f, -half);
        var bottom = centre + new Vector2(pointRight ? -half * 0.6f : half * 0.6f, half);
        var thickness = half * 0.35f;
        g.DrawLine(top, tip, thickness, tint);
        g.DrawLine(bottom, tip, thickness, tint);
        g.FillCircle(tip, thickness * 0.5f, tint);
    }
}
