/*
 * Lays out the overlay's object tree in code and hands its parts to one component. Build makes a
 * root with a canvas of its own, has three methods build the strip, the card and the notice under
 * it, then copies the references they return into the fields of a TOMBREX_HouseAdsOverlay on that
 * root. The three parts are left inactive, and nothing here shows them. The overlay paints the two
 * advertisement pictures itself; it is created last, so the parts reach it through a function and
 * not a reference. Child and Text are the helpers that place a rect and put a label on it.
 */
using System.Numerics;
using Tombrex.Game.Language;
using Tombrex.Game.UI.Ads;
using Tombrex.Game.UI.Building;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Screens;

/// <summary>
/// Builds the house advertisements' canvas above every scene: the banner strip, the full-screen
/// card of the interstitial and the rewarded video, and the notice line, all hidden until used.
/// Objects are named after the overlay's fields, so that scripts can press them. Main thread.
/// </summary>
public static class TOMBREX_HouseAdsOverlayBuilder
{
    /// <summary>Above the scenes' canvases and their popups.</summary>
    public const int SORTING_ORDER = 900;

    /// <summary>
    /// These four values match the overlay fields that Build fills with the same buttons, and are
    /// given to the buttons' own objects as names. A script that presses by name depends on the
    /// value, so change both together.
    /// </summary>
    public const string BUTTON_CLOSE_AD = "buttonCloseAd";
    public const string BUTTON_CLOSE_INTERSTITIAL = "buttonCloseInterstitial";
    public const string BUTTON_AD_PICTURE = "buttonAdPicture";
    public const string BUTTON_BANNER = "buttonBanner";

    /// <summary>Under a rewarded video: what watching gives and what closing costs.</summary>
    public static string REWARDED_HINT => TOMBREX_Texts.Ads_RewardedHint;

    /// <summary>
    /// The offsets inside the strip are plain numbers chosen for this size; changing it does not
    /// move or resize the picture, the texts or the play mark.
    /// </summary>
    private static readonly Vector2 sBannerSize = new(1180f, 132f);
    private static readonly Vector2 sCardSize = new(1360f, 880f);
    /// <summary>
    /// Leaves (1360 - 1240) / 2 = 60 units of the card's width on either side. The frame around the
    /// picture is derived from this size.
    /// </summary>
    private static readonly Vector2 sPictureSize = new(1240f, 440f);
    private static readonly Color sBadge = new(255, 206, 44);

    /// <summary>Builds the overlay under <paramref name="parent"/> and returns it.</summary>
    public static TOMBREX_HouseAdsOverlay Build(Transform parent)
    {
        var theme = Theme.Default;
        var root = new GameObject("HouseAds", parent);
        root.AddComponent<Canvas>(c => c.sortingOrder = SORTING_ORDER);

        // Null while the parts are built, because the overlay needs them first. The lambdas below
        // capture the variable and not its value, so they see the component once it is assigned; a
        // draw before that does nothing, through the null check in the callbacks.
        TOMBREX_HouseAdsOverlay? overlay = null;
        var banner = BuildBanner(root.transform, theme, () => overlay);
        var screen = BuildScreen(root.transform, theme, () => overlay);
        var notice = BuildNotice(root.transform, theme);
        overlay = root.AddComponent<TOMBREX_HouseAdsOverlay>(o =>
        {
            o.tfmBanner = banner.Root;
            o.textBannerHeadline = banner.Headline;
            o.textBannerTagline = banner.Tagline;
            o.buttonBanner = banner.Button;
            o.tfmScreen = screen.Root;
            o.textHeadline = screen.Headline;
            o.textTagline = screen.Tagline;
            o.textCountdown = screen.Countdown;
            // The label's parent is the pill that BuildScreen put it in, so this field reaches the
            // background together with the text. Giving the label another parent would change what
            // the field points at.
            o.tfmCountdownPill = screen.Countdown.transform.parent?.gameObject;
            o.textHint = screen.Hint;
            o.imgProgress = screen.Progress;
            o.buttonCloseAd = screen.Close;
            o.buttonCloseInterstitial = screen.CloseWide;
            o.buttonAdPicture = screen.PictureButton;
            o.tfmNotice = notice.Root;
            o.textNotice = notice.Text;
        });
        return overlay;
    }

    private sealed record BannerParts(GameObject Root, Label Headline, Label Tagline, Button Button);

    /// <summary>
    /// Carries the card's parts back to Build. Four labels and then three buttons lie in a row with
    /// the same types, so two swapped arguments still compile and end up in the wrong overlay
    /// fields; keep the order here and in BuildScreen's return the same.
    /// </summary>
    private sealed record ScreenParts(GameObject Root, Label Headline, Label Tagline, Label Countdown, Label Hint, Image Progress, Button Close, Button CloseWide, Button PictureButton);

    private sealed record NoticeParts(GameObject Root, Label Text);

    /// <summary>
    /// The whole strip is one button: the images and labels inside it ignore raycasts, so a press
    /// on any of them falls through to the background. Headline and tagline get no text here; their
    /// labels are returned for the overlay to hold.
    /// </summary>
    private static BannerParts BuildBanner(Transform canvas, Theme theme, Func<TOMBREX_HouseAdsOverlay?> overlay)
    {
        var go = new GameObject("HouseAdBanner", canvas);
        go.AddComponent<RectTransform>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0f, 6f), sBannerSize));
        var back = go.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 22f;
            i.color = theme.panel with { A = 250 };
            i.shadow = true;
            i.outline = true;
            i.outlineColor = theme.primary;
            i.outlineWidth = 4f;
        });
        var button = go.AddComponent<Button>(b => b.targetGraphic = back);
        // Replaces the name the object was created with, so a search for "HouseAdBanner" finds
        // nothing after this.
        go.name = BUTTON_BANNER;
        var picture = Child(go.transform, "Picture", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(236f, 108f));
        picture.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Custom;
            i.drawIcon = (g, r, c) => overlay()?.DrawBannerPicture(g, r, c);
            // It moves on the clock: a new picture every frame (a window at rest wakes for it).
            i.iconStamp = static () => Time.frameCount;
            i.raycastTarget = false;
        });
        Badge(go.transform, new Vector2(6f, -6f), theme);
        var headline = Text(go.transform, "Headline", new Vector2(0f, 0.5f), new Vector2(270f, 22f), new Vector2(650f, 56f), theme.fontBody, theme.text, TextAnchor.MiddleLeft);
        headline.bold = true;
        var tagline = Text(go.transform, "Tagline", new Vector2(0f, 0.5f), new Vector2(270f, -28f), new Vector2(650f, 46f), theme.fontSmall, theme.textDim, TextAnchor.MiddleLeft);
        var play = Child(go.transform, "Play", new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(210f, 84f));
        // Drawn like a button but holds no Button component; a press on it counts as a press on
        // the strip.
        play.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.color = theme.positive;
            i.gloss = true;
            i.outline = true;
            i.raycastTarget = false;
        });
        var caption = Text(play.transform, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190f, 70f), theme.fontBody, theme.text, TextAnchor.MiddleCenter);
        caption.text = TOMBREX_Texts.Ads_Play;
        caption.bold = true;
        caption.outline = true;
        go.SetActive(false);
        return new BannerParts(go, headline, tagline, button);
    }

    /// <summary>
    /// One card serves both the interstitial and the rewarded video. The hint and the wide close
    /// button are both placed at (0, -300), so they would cover one another if shown together.
    /// </summary>
    private static ScreenParts BuildScreen(Transform canvas, Theme theme, Func<TOMBREX_HouseAdsOverlay?> overlay)
    {
        var popup = TOMBREX_PopupPanelBuilder.Build(canvas, "HouseAdScreen", "TOMBREX", sCardSize);
        // Needs an Image on the popup's root: the result is not checked, and a missing one would
        // throw here. Alpha 220 of 255 lets about 14% of what lies behind show through.
        popup.root.GetComponent<Image>()!.color = new Color(4, 6, 14, 220);
        var content = popup.content.transform;
        // Shares the picture's centre and is 16 units larger each way, which leaves a rim of 8
        // units around it.
        var frame = TOMBREX_PopupPanelBuilder.AddWell(content, "PictureFrame", new Vector2(0f, 150f), sPictureSize + new Vector2(16f, 16f));
        frame.raycastTarget = false;
        var picture = new GameObject("Picture", content);
        picture.AddComponent<RectTransform>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), sPictureSize));
        // Raycasts are not switched off here, unlike on the strip's picture, because this object
        // carries the button itself.
        picture.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Custom;
            i.drawIcon = (g, r, c) => overlay()?.DrawScreenPicture(g, r, c);
            i.iconStamp = static () => Time.frameCount;
        });
        // The picture is the advertisement itself: a press on it is a click on it.
        var pictureButton = picture.AddComponent<Button>(b => b.showFocusRing = false);
        picture.name = BUTTON_AD_PICTURE;
        Badge(picture.transform, new Vector2(14f, -14f), theme);
        // The strip's place comes first: an image given no rect of its own takes a default square.
        var progressObject = new GameObject("Progress", picture.transform);
        progressObject.AddComponent<RectTransform>(r =>
        {
            // The anchors span the picture's bottom edge and the width delta is 0, so the strip is
            // as wide as the picture (1240); the pivot at its own bottom makes its 14 units rise
            // inside the picture.
            r.anchorMin = Vector2.Zero;
            r.anchorMax = new Vector2(1f, 0f);
            r.pivot = new Vector2(0.5f, 0f);
            r.sizeDelta = new Vector2(0f, 14f);
            r.anchoredPosition = Vector2.Zero;
        });
        var progress = progressObject.AddComponent<Image>();
        progress.type = ImageType.Filled;
        progress.color = theme.coin;
        progress.raycastTarget = false;
        // Measured from the centre, the picture ends at 150 - 220 = -70 and this line begins at
        // -118 + 42 = -76. A taller picture needs the texts below it moved by hand.
        var headline = TOMBREX_PopupPanelBuilder.AddText(content, "Headline", "", new Vector2(0f, -118f), new Vector2(1200f, 84f), theme.fontTitle * 0.8f, theme.text);
        headline.bold = true;
        headline.outline = true;
        var tagline = TOMBREX_PopupPanelBuilder.AddText(content, "Tagline", "", new Vector2(0f, -196f), new Vector2(1160f, 64f), theme.fontBody, theme.textDim);
        var pill = Child(picture.transform, "CountdownPill", Vector2.One, new Vector2(-14f, -14f), new Vector2(400f, 56f));
        pill.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            // Half the pill's height of 56, which makes its ends round; change the two together.
            i.cornerRadius = 28f;
            i.color = new Color(0, 0, 0, 150);
            i.raycastTarget = false;
        });
        var countdown = Text(pill.transform, "Countdown", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(370f, 48f), theme.fontBody * 0.9f, theme.coin, TextAnchor.MiddleCenter);
        countdown.bold = true;
        // The text is read once, when the card is built, and the label keeps it until something
        // sets it again.
        var hint = TOMBREX_PopupPanelBuilder.AddText(content, "Hint", REWARDED_HINT, new Vector2(0f, -300f), new Vector2(1180f, 100f), theme.fontBody, theme.coin);
        // It closes and does nothing else, so it says so; it comes with the cross once closing is allowed.
        var closeWide = TOMBREX_PopupPanelBuilder.AddButton(content, BUTTON_CLOSE_INTERSTITIAL, TOMBREX_Texts.Ads_Close, TOMBREX_PopupButtonStyle.Neutral, new Vector2(0f, -300f), new Vector2(420f, 104f));
        var close = TOMBREX_PopupPanelBuilder.AddCloseButton(popup);
        // AddCloseButton takes no name, so the object is renamed afterwards to the one scripts
        // look for.
        close.gameObject.name = BUTTON_CLOSE_AD;
        popup.root.SetActive(false);
        return new ScreenParts(popup.root, headline, tagline, countdown, hint, progress, close, closeWide, pictureButton);
    }

    /// <summary>
    /// Holds no button, and neither its background nor its label takes raycasts, so a press on the
    /// notice reaches whatever lies under it. The text stays unset until the overlay's label is
    /// given one.
    /// </summary>
    private static NoticeParts BuildNotice(Transform canvas, Theme theme)
    {
        var go = new GameObject("HouseAdNotice", canvas);
        // At the top, under the menus' title bar: lower down it lay over the start screen's raised
        // row and over the buttons of a run's result, where the player's next press goes.
        go.AddComponent<RectTransform>(r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(980f, 110f)));
        go.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 55f;
            i.color = theme.panel with { A = 245 };
            i.shadow = true;
            i.outline = true;
            i.outlineColor = theme.coin;
            i.outlineWidth = 4f;
            i.raycastTarget = false;
        });
        var text = Text(go.transform, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920f, 90f), theme.fontBody, theme.text, TextAnchor.MiddleCenter);
        text.bold = true;
        go.SetActive(false);
        return new NoticeParts(go, text);
    }

    /// <summary>The small "AD" mark that says plainly that this is an advertisement.</summary>
    private static void Badge(Transform parent, Vector2 offsetFromTopLeft, Theme theme)
    {
        // Anchored to the parent's top left corner, where y grows upwards: an offset of (14, -14)
        // moves the mark right and down, into the picture.
        var badge = Child(parent, "AdBadge", new Vector2(0f, 1f), offsetFromTopLeft, new Vector2(64f, 36f));
        badge.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 8f;
            i.color = sBadge;
            i.raycastTarget = false;
        });
        var label = Text(badge.transform, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 34f), theme.fontSmall * 0.8f, theme.textDark, TextAnchor.MiddleCenter);
        label.text = TOMBREX_Texts.Ads_Badge;
        label.bold = true;
    }

    /// <summary>
    /// The rect is added and placed before the caller adds an Image or Label to the object, so that
    /// the graphic finds its size already set.
    /// </summary>
    private static RectTransform Child(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.Place(anchor, position, size);
        return rect;
    }

    /// <summary>
    /// Sets no text; the caller does, or leaves it to the overlay. The labels made with AddText do
    /// not pass through here and get none of these settings.
    /// </summary>
    private static Label Text(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment)
    {
        var label = Child(parent, name, anchor, position, size).gameObject.AddComponent<Label>();
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        // A long text, such as a translation, is made smaller to fit its rect and does not run
        // over its neighbours.
        label.overflow = TextOverflow.Shrink;
        label.raycastTarget = false;
        return label;
    }
}
