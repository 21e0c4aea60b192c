/*
 * Shows a rewarded video on the ads fixture and compares the progress strip's screen rectangle
 * with its parent picture's: same width, same lower edge, under a tenth of the height.
 */
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Ads;

public sealed class RewardedProgressStripTests
{
    [Fact]
    public void The_rewarded_videos_progress_is_a_thin_strip_along_the_bottom_of_its_picture()
    {
        using var ads = new AdsFixture().Start();
        ads.Manager.ShowRewardAds(() => { });
        ads.Host.RunSeconds(1f);

        var strip = ads.Overlay.imgProgress!;
        Assert.True(strip.isActiveAndEnabled);
        var picture = strip.transform.parent!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        var rect = strip.rectTransform.GetScreenRect();
        Assert.Equal(picture.width, rect.width, 1f);
        // Screen y grows downwards, so yMax is the lower edge.
        Assert.Equal(picture.yMax, rect.yMax, 1f);
        Assert.True(rect.height < picture.height / 10f, $"the strip is {rect.height} high in a picture {picture.height} high");
    }
}
