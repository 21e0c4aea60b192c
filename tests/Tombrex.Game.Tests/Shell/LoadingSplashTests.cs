/*
 * Stops the loading scene at three moments and checks that the splash hides what lies behind it:
 * it is active, opaque and at least as large as the canvas. The probe never answers, so no
 * connection result plays a part. The logo's own group is checked apart from the backdrop, since
 * only the logo may fade.
 */
using Tombrex.Game.Screens;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Shell;

public sealed class LoadingSplashTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(3f)]
    public void The_splash_covers_the_loading_bar_opaquely_from_the_first_frame_while_its_logo_fades_in(float seconds)
    {
        OnlineServices.UseOffline();
        using var run = new LoadingRun(LoadingRun.Silent);
        // RunTo(0) steps no frame, so this step makes sure that even the 0 s case has run one.
        run.Host.Step();
        run.RunTo(seconds);

        var splash = GameObject.Find(TOMBREX_LoadingSceneBuilder.LOGO_OBJECT)!;
        Assert.True(splash.activeInHierarchy);
        var backdrop = splash.GetComponent<Image>()!;
        Assert.Equal(1f, backdrop.color.a, 3);
        Assert.Equal(1f, GroupAlpha(splash.transform), 3);
        var canvas = splash.GetComponent<RectTransform>()!.canvas!;
        var cover = splash.GetComponent<RectTransform>()!.canvasRect;
        Assert.True(cover.width >= canvas.size.X - 0.5f && cover.height >= canvas.size.Y - 0.5f);

        var logo = GameObject.Find(TOMBREX_LoadingSceneBuilder.LOGO_CONTENT_OBJECT)!.GetComponent<CanvasGroup>()!;
        // At 3 s the logo's alpha is left unchecked; only the early moments must catch it still
        // fading.
        if (seconds < 0.3f)
        {
            Assert.True(logo.alpha < 1f);
        }
    }

    /// <summary>
    /// Multiplies the alpha of the groups from the object up to the root, because a faded parent
    /// makes an opaque image see-through: two groups at 0.5 give 0.25. Without a group the result
    /// is 1.
    /// </summary>
    private static float GroupAlpha(Transform? t)
    {
        var alpha = 1f;
        for (; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { } group)
            {
                alpha *= group.alpha;
            }
        }
        return alpha;
    }
}
