using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Language;
using Tombrex.Game.Services;
using Tombrex.Game.UI;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.UI.Building.TOMBREX_UIBuilder;

namespace Tombrex.Game.Screens;

/// <summary>
/// Builds the "Loading" scene: the logo splash, the backdrop with the title, the bar with the car
/// riding on it and its percentage, the loading-data notice, and the persistent remote-data front and
/// sound manager, which come into being here. Main thread, during a scene load.
/// </summary>
public static class TOMBREX_LoadingSceneBuilder
{
    public const string LOADING_OBJECT = "Loading";
    public const string LOGO_OBJECT = "AnimationForLogo";
    public const string LOGO_CONTENT_OBJECT = "Logo";
    public static string LOADING_DATA_TEXT => TOMBREX_Texts.Loading_Data;

    /// <summary>Width of the bar in reference units; with the icon's stop at 383 the car halts just before the end.</summary>
    public const float BAR_WIDTH = 800f;

    private static readonly Vector2 sBarCentre = new(0f, -300f);

    /// <summary>Registers the scene; <paramref name="disableDebugLog"/> silences the debug log once the scene is built (a release build).</summary>
    public static void Register(bool disableDebugLog = false) =>
        SceneManager.RegisterScene(TOMBREX_LoadSceneManager.SCENE_LOADING, () => Build(disableDebugLog));

    /// <summary>Builds the scene's objects into the scene being loaded and returns its loading component.</summary>
    public static TOMBREX_Loading Build(bool disableDebugLog = false)
    {
        new GameObject("RemoveDebugLog").AddComponent<RemoveDebugLogOnReleaseBuild>(r => r.isDesiableDebugMode = disableDebugLog);
        new GameObject("FirebaseManager").AddComponent<TOMBREX_FirebaseManager>();
        TOMBREX_SoundManagerFactory.Create();

        var theme = Theme.Default;
        var canvas = Canvas("CanvasLoading", 0).transform;
        Picture(Fill(canvas, "Backdrop"), TOMBREX_ShellArt.DrawBackdrop).cacheAsTexture = true;
        Text(Box(canvas, "Title", Centre, new Vector2(0f, 175f), new Vector2(1300f, 200f)), "TOMBREX", 170f, theme.primary, bold: true, outline: true);
        Text(Box(canvas, "Subtitle", Centre, new Vector2(0f, 45f), new Vector2(1100f, 60f)), TOMBREX_Texts.Loading_Subtitle, theme.fontBody, theme.text, outline: true);

        var barGroup = Box(canvas, "LoadingBarGroup", Centre, sBarCentre, new Vector2(BAR_WIDTH + 60f, 200f)).transform;
        Panel(Box(barGroup, "BarTrack", Centre, Vector2.Zero, new Vector2(BAR_WIDTH + 24f, 48f)), theme.panel);
        var bar = Box(barGroup, "LoadingBar", Centre, Vector2.Zero, new Vector2(BAR_WIDTH, 30f)).gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.type = ImageType.Filled;
            i.fillAmount = 0f;
            i.color = theme.primary;
            i.raycastTarget = false;
        });
        var scaleDriver = new GameObject("BarScaleX", barGroup);
        scaleDriver.transform.localScale = new Vector2(0f, 1f);
        var icon = Box(barGroup, "IconCar", Centre, new Vector2(-BAR_WIDTH * 0.5f, 50f), new Vector2(112f, 72f));
        Picture(icon, TOMBREX_ShellArt.DrawCar, theme.negative);
        var percent = Text(Box(barGroup, "Percent", Centre, new Vector2(0f, -62f), new Vector2(300f, 50f)), "0%", theme.fontBody, theme.text, bold: true, outline: true);
        barGroup.gameObject.AddComponent<TOMBREX_LoadingPercent>(p =>
        {
            p.imgBar = bar;
            p.textPercent = percent;
        });
        var notice = Text(Box(canvas, "TextLoadingData", Centre, new Vector2(0f, -440f), new Vector2(1100f, 56f)), LOADING_DATA_TEXT, theme.fontBody, theme.textDim, outline: true);

        var logo = BuildLogo(canvas);
        return new GameObject(LOADING_OBJECT).AddComponent<TOMBREX_Loading>(l =>
        {
            l.tfmAnimationForLogo = logo;
            l.bar_ScaleX = scaleDriver;
            l.imgLoadingBar = bar;
            l.iconCar = icon;
            l.textLoadingData = notice;
        });
    }

    /// <summary>
    /// The opaque splash that covers the screen while the logo plays: the car on its road over the
    /// wordmark. The backdrop is opaque from the first frame and only the logo fades in over it, so
    /// the loading bar beneath never shows through.
    /// </summary>
    private static Transform BuildLogo(Transform canvas)
    {
        var theme = Theme.Default;
        var splash = Fill(canvas, LOGO_OBJECT);
        Picture(splash, static (g, r, tint) => g.FillRectVerticalGradient(r, new Color(12, 18, 38, tint.A), new Color(30, 48, 92, tint.A)));
        var logo = Fill(splash.transform, LOGO_CONTENT_OBJECT);
        var group = logo.gameObject.AddComponent<CanvasGroup>();
        Picture(Box(logo.transform, "Road", Centre, new Vector2(0f, 132f), new Vector2(900f, 80f)), DrawRoad, theme.primary);
        var emblem = Box(logo.transform, "Emblem", Centre, new Vector2(0f, 240f), new Vector2(330f, 210f));
        Picture(emblem, TOMBREX_ShellArt.DrawCar, theme.negative);
        var wordmark = Box(logo.transform, "Wordmark", Centre, new Vector2(0f, -40f), new Vector2(1500f, 260f));
        Text(wordmark, "TOMBREX", 240f, theme.primary, bold: true, outline: true);
        Text(Box(logo.transform, "Tagline", Centre, new Vector2(0f, -200f), new Vector2(1000f, 64f)), "H I L L   R A C I N G", theme.fontButton, theme.textDim);
        splash.gameObject.AddComponent<TOMBREX_LogoAnimation>(a =>
        {
            a.group = group;
            a.tfmEmblem = emblem;
            a.tfmWordmark = wordmark;
        });
        return splash.transform;
    }

    // A gentle crest under the car, thick at the middle and fading to the sides.
    private static void DrawRoad(IGraphics g, Rect r, Color tint)
    {
        Span<Vector2> crest = stackalloc Vector2[33];
        for (var i = 0; i < crest.Length; i++)
        {
            var u = i / (float)(crest.Length - 1);
            var lift = MathF.Sin(u * MathF.PI);
            crest[i] = new Vector2(r.x + (u * r.width), r.y + (r.height * (0.85f - (0.6f * lift))));
        }
        g.DrawPolyline(crest, r.height * 0.2f, tint);
    }
}
