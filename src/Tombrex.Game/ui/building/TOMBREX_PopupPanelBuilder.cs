using System.Numerics;
using Tombrex.Game.UI.Icons;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.UI.Building;

/// <summary>
/// Builds popups with the one look of the game's dialogs: a dimmed screen that takes every press
/// (so nothing behind an open popup reacts), a rounded panel in the theme with a soft shadow, a title
/// ribbon, and buttons, texts, icons and fields in matching styles. Positions of the added elements
/// are offsets of their centre from the middle of the parent, in reference units with y up. Main
/// thread, while a scene is built.
/// </summary>
public static class TOMBREX_PopupPanelBuilder
{
    public const string PANEL_OBJECT = "Panel";
    public const string TITLE_OBJECT = "Title";
    public const string CONTENT_OBJECT = "Content";
    /// <summary>The close button's name: the field that holds it in every popup (a script clicks it by this name).</summary>
    public const string CLOSE_BUTTON_OBJECT = "buttonClose";

    private const float PanelCorner = 32f;
    private const float RibbonHeight = 104f;
    private const float RibbonMaxWidth = 680f;
    private const float ContentSide = 48f;
    private const float ContentTop = 92f;
    private const float ContentBottom = 44f;
    private const float CloseButtonSize = 96f;
    private const float FieldPadding = 26f;

    private static readonly Color RibbonOutline = new(255, 255, 255, 90);
    private static readonly Color ButtonOutline = new(0, 0, 0, 70);
    private static readonly Color FieldBack = new(240, 244, 252);
    private static readonly Color FieldBorder = new(120, 150, 200);
    private static readonly Color FieldPlaceholder = new(130, 140, 160);

    /// <summary>
    /// Builds the popup object under <paramref name="parent"/> (a canvas or a full-screen layer), with
    /// a panel of <paramref name="panelSize"/> in the middle and <paramref name="title"/> on its ribbon.
    /// The popup object stays active; the caller switches it as the scene needs.
    /// </summary>
    public static TOMBREX_PopupPanel Build(Transform parent, string name, string title, Vector2 panelSize)
    {
        var theme = Theme.Default;
        var root = new GameObject(name, parent);
        root.AddComponent<RectTransform>(r => r.Stretch());
        root.AddComponent<Image>(i => i.color = theme.overlayDim);
        var group = root.AddComponent<CanvasGroup>();

        var panelObject = new GameObject(PANEL_OBJECT, root.transform);
        var panel = panelObject.AddComponent<RectTransform>(r => r.Place(Center, Vector2.Zero, panelSize));
        panelObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = PanelCorner;
            i.color = theme.panel with { A = 250 };
            i.shadow = true;
            i.outline = true;
        });

        var content = new GameObject(CONTENT_OBJECT, panelObject.transform).AddComponent<RectTransform>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.One;
            r.sizeDelta = new Vector2(-2f * ContentSide, -(ContentTop + ContentBottom));
            r.anchoredPosition = new Vector2(0f, (ContentBottom - ContentTop) * 0.5f);
        });

        var ribbonSize = new Vector2(MathF.Min(panelSize.X * 0.74f, RibbonMaxWidth), RibbonHeight);
        var ribbon = new GameObject(TITLE_OBJECT, panelObject.transform);
        ribbon.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = new Vector2(0.5f, 1f);
            r.anchorMax = new Vector2(0.5f, 1f);
            r.anchoredPosition = new Vector2(0f, 4f);
            r.sizeDelta = ribbonSize;
        });
        ribbon.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = RibbonHeight * 0.5f;
            i.color = theme.secondary;
            i.shadow = true;
            i.gloss = true;
            i.outline = true;
            i.outlineColor = RibbonOutline;
            i.raycastTarget = false;
        });
        var titleLabel = AddText(ribbon.transform, "Text", title, Vector2.Zero, ribbonSize - new Vector2(48f, 12f), theme.fontTitle * 0.8f, theme.text);
        titleLabel.bold = true;
        titleLabel.outline = true;
        titleLabel.wrap = false;

        root.AddComponent<TOMBREX_PopupPopIn>(p =>
        {
            p.panel = panelObject.transform;
            p.group = group;
        });
        return new TOMBREX_PopupPanel(root, panel, titleLabel, content);
    }

    /// <summary>Lets Escape close the popup while it is open.</summary>
    public static void CloseOnEscape(TOMBREX_PopupPanel popup, Action close)
    {
        ArgumentNullException.ThrowIfNull(popup);
        popup.root.AddComponent<TOMBREX_PopupEscapeClose>(e => e.close = close);
    }

    /// <summary>The close button <see cref="AddCloseButton"/> put on the popup whose object is <paramref name="root"/>, or null.</summary>
    public static Button? FindCloseButton(Component root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return root.transform.Find(PANEL_OBJECT)?.Find(CLOSE_BUTTON_OBJECT)?.gameObject.GetComponent<Button>();
    }

    /// <summary>A round red button with a cross on the panel's upper right corner.</summary>
    public static Button AddCloseButton(TOMBREX_PopupPanel popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var theme = Theme.Default;
        var go = new GameObject(CLOSE_BUTTON_OBJECT, popup.panel.transform);
        go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = Vector2.One;
            r.anchorMax = Vector2.One;
            r.anchoredPosition = new Vector2(-14f, -14f);
            r.sizeDelta = new Vector2(CloseButtonSize, CloseButtonSize);
        });
        var back = go.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Circle;
            i.color = theme.negative;
            i.shadow = true;
            i.gloss = true;
            i.outline = true;
            i.outlineColor = Color.White;
            i.outlineWidth = 5f;
        });
        var cross = new GameObject("Cross", go.transform);
        cross.AddComponent<RectTransform>(r => r.Stretch(CloseButtonSize * 0.27f));
        cross.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Custom;
            i.drawIcon = sCloseIcon;
            i.raycastTarget = false;
        });
        return go.AddComponent<Button>(b => b.targetGraphic = back);
    }

    /// <summary>A rounded, raised button with a bold caption.</summary>
    public static Button AddButton(Transform parent, string name, string caption, TOMBREX_PopupButtonStyle style, Vector2 position, Vector2 size)
    {
        var theme = Theme.Default;
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r => r.Place(Center, position, size));
        var back = go.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = MathF.Min(theme.cornerRadius * 1.5f, size.Y * 0.5f);
            i.color = ColorOf(style);
            i.shadow = true;
            i.gloss = true;
            i.outline = true;
            i.outlineColor = ButtonOutline;
        });
        var label = AddText(go.transform, "Text", caption, Vector2.Zero, size - new Vector2(32f, 12f), theme.fontButton, theme.text);
        label.bold = true;
        label.outline = true;
        label.wrap = false;
        return go.AddComponent<Button>(b => b.targetGraphic = back);
    }

    /// <summary>A neutral button that shows a picture drawn in code (an arrow), inset <paramref name="inset"/> units from its edges.</summary>
    public static Button AddPictureButton(Transform parent, string name, Action<IGraphics, Rect, Color> picture, Vector2 position, Vector2 size, float inset)
    {
        var button = AddButton(parent, name, string.Empty, TOMBREX_PopupButtonStyle.Neutral, position, size);
        TOMBREX_UIBuilder.Picture(TOMBREX_UIBuilder.Fill(button.transform, "Icon", inset), picture);
        return button;
    }

    /// <summary>A label that wraps and shrinks to stay inside its rectangle.</summary>
    public static Label AddText(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r => r.Place(Center, position, size));
        return go.AddComponent<Label>(l =>
        {
            l.text = text;
            l.fontSize = fontSize;
            l.color = color;
            l.wrap = true;
            l.overflow = TextOverflow.Shrink;
        });
    }

    /// <summary>An item's icon drawn in code, <paramref name="size"/> units square.</summary>
    public static Image AddIcon(Transform parent, string name, Item item, Vector2 position, float size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r => r.Place(Center, position, new Vector2(size, size)));
        return go.AddComponent<Image>(i =>
        {
            TOMBREX_ItemIcons.Apply(i, item);
            i.raycastTarget = false;
        });
    }

    /// <summary>A lighter rounded area that groups icons (rewards, prices) on the panel.</summary>
    public static Image AddWell(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r => r.Place(Center, position, size));
        return go.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.color = Theme.Default.panelLight;
            i.raycastTarget = false;
        });
    }

    /// <summary>A light text field with dark text and a grey hint while it is empty.</summary>
    public static InputField AddTextField(Transform parent, string name, string hint, Vector2 position, Vector2 size, int characterLimit)
    {
        var theme = Theme.Default;
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r => r.Place(Center, position, size));
        var back = go.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.color = FieldBack;
            i.outline = true;
            i.outlineColor = FieldBorder;
        });
        var textArea = size - new Vector2(2f * FieldPadding, 16f);
        var placeholder = AddText(go.transform, "Placeholder", hint, Vector2.Zero, textArea, theme.fontBody, FieldPlaceholder);
        placeholder.alignment = TextAnchor.MiddleLeft;
        placeholder.wrap = false;
        var text = AddText(go.transform, "Text", "", Vector2.Zero, textArea, theme.fontBody * 1.1f, theme.textDark);
        text.alignment = TextAnchor.MiddleLeft;
        text.wrap = false;
        text.overflow = TextOverflow.Overflow;
        return go.AddComponent<InputField>(f =>
        {
            f.targetGraphic = back;
            f.textComponent = text;
            f.placeholder = placeholder;
            f.characterLimit = characterLimit;
        });
    }

    private static readonly Vector2 Center = new(0.5f, 0.5f);

    // PERF: made once, so that the image never allocates a delegate while drawing.
    private static readonly Action<IGraphics, Rect, Color> sCloseIcon = TOMBREX_CloseIcon.Draw;

    private static Color ColorOf(TOMBREX_PopupButtonStyle style)
    {
        var theme = Theme.Default;
        return style switch
        {
            TOMBREX_PopupButtonStyle.Confirm => theme.positive,
            TOMBREX_PopupButtonStyle.Action => theme.primary,
            TOMBREX_PopupButtonStyle.Cancel => theme.negative,
            _ => theme.secondary,
        };
    }
}
