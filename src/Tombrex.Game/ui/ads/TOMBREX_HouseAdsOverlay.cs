using Tombrex.Game.Language;
using Tombrex.Platform.Ads;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Ads;

/// <summary>
/// Draws the house advertisements the networks show: the banner strip at the bottom of the screen,
/// the full-screen interstitial (closable after <see cref="INTERSTITIAL_CLOSE_AFTER_SECONDS"/>) and
/// the rewarded video (its reward earned after <see cref="REWARDED_SECONDS"/>; the close button
/// forfeits it), and short notices to the player. It lives on the advertising manager's object
/// above every scene and counts real time, so a frozen run does not stop the countdown. Main thread.
/// </summary>
public sealed class TOMBREX_HouseAdsOverlay : Behaviour, IAdPresenter
{
    public const float REWARDED_SECONDS = 5f;
    public const float INTERSTITIAL_CLOSE_AFTER_SECONDS = 3f;
    public const float NOTICE_SECONDS = 3f;

    public GameObject? tfmBanner;
    public Label? textBannerHeadline;
    public Label? textBannerTagline;
    public Button? buttonBanner;

    public GameObject? tfmScreen;
    public Label? textHeadline;
    public Label? textTagline;
    public Label? textCountdown;

    /// <summary>The pill behind the countdown: shown only while the countdown has something to say.</summary>
    public GameObject? tfmCountdownPill;
    public Label? textHint;
    public Image? imgProgress;
    public Button? buttonCloseAd;
    /// <summary>The interstitial's wide close button, shown with <see cref="buttonCloseAd"/> once closing is allowed.</summary>
    public Button? buttonCloseInterstitial;

    /// <summary>The advertisement's picture: a press on it is a click on the advertisement.</summary>
    public Button? buttonAdPicture;

    public GameObject? tfmNotice;
    public Label? textNotice;

    private AdPresentation? mBannerPresentation;
    private AdPresentation? mScreenPresentation;
    private TOMBREX_HouseAdCreative? mBannerCreative;
    private TOMBREX_HouseAdCreative? mScreenCreative;
    private float mScreenSeconds;
    private float mNoticeSecondsLeft;
    private int mShownCountdown = -1;
    private Action? mOnClose;
    private Action? mOnPictureClick;
    private Action? mOnBannerClick;
    private Func<bool>? mOnEscape;

    /// <summary>The banner on the screen, or null.</summary>
    public AdPresentation? Banner => mBannerPresentation;

    /// <summary>The interstitial or rewarded video on the screen, or null.</summary>
    public AdPresentation? FullScreen => mScreenPresentation;

    /// <summary>The notice shown now, or null.</summary>
    public string? Notice => tfmNotice is not null && tfmNotice.activeSelf ? textNotice?.text : null;

    /// <summary>Draws the banner's picture; set on the banner's image by the builder.</summary>
    public void DrawBannerPicture(IGraphics g, Rect r, Color tint)
    {
        if (mBannerCreative is not null)
        {
            TOMBREX_HouseAdArt.DrawScene(g, r, mBannerCreative, Time.realtimeSinceStartup, tint);
        }
    }

    /// <summary>Draws the full-screen advertisement's picture; set on its image by the builder.</summary>
    public void DrawScreenPicture(IGraphics g, Rect r, Color tint)
    {
        if (mScreenCreative is not null)
        {
            TOMBREX_HouseAdArt.DrawScene(g, r, mScreenCreative, mScreenSeconds, tint);
        }
    }

    public bool Present(AdPresentation presentation)
    {
        ArgumentNullException.ThrowIfNull(presentation);
        var creative = TOMBREX_HouseAdCreative.For(presentation.Creative);
        if (presentation.Format == AdFormat.Banner)
        {
            if (tfmBanner is null)
            {
                return false;
            }
            mBannerPresentation = presentation;
            mBannerCreative = creative;
            SetText(textBannerHeadline, creative.headline);
            SetText(textBannerTagline, creative.tagline);
            tfmBanner.SetActive(true);
            return true;
        }
        if (tfmScreen is null || mScreenPresentation is not null)
        {
            return false;
        }
        mScreenPresentation = presentation;
        mScreenCreative = creative;
        mScreenSeconds = 0f;
        mShownCountdown = -1;
        var rewarded = presentation.Format == AdFormat.RewardedVideo;
        SetText(textHeadline, creative.headline);
        SetText(textTagline, creative.tagline);
        buttonCloseAd?.gameObject.SetActive(rewarded);
        buttonCloseInterstitial?.gameObject.SetActive(false);
        textHint?.gameObject.SetActive(rewarded);
        imgProgress?.gameObject.SetActive(rewarded);
        if (imgProgress is not null)
        {
            imgProgress.fillAmount = 0f;
        }
        UpdateCountdown();
        tfmScreen.SetActive(true);
        mOnEscape ??= OnEscape;
        EscapeRouter.Register(mOnEscape);
        return true;
    }

    public void Dismiss(AdPresentation presentation)
    {
        if (presentation is not null && presentation == mBannerPresentation)
        {
            mBannerPresentation = null;
            tfmBanner?.SetActive(false);
        }
    }

    /// <summary>Shows a short line to the player over everything, for <paramref name="seconds"/> (<see cref="NOTICE_SECONDS"/> unless told).</summary>
    public void ShowNotice(string text, float seconds = NOTICE_SECONDS)
    {
        if (tfmNotice is null)
        {
            return;
        }
        SetText(textNotice, text);
        mNoticeSecondsLeft = seconds;
        tfmNotice.SetActive(true);
    }

    /// <summary>Takes the notice down before its time (a popup opens over the screen it spoke of).</summary>
    public void HideNotice()
    {
        if (tfmNotice is not null && tfmNotice.activeSelf)
        {
            tfmNotice.SetActive(false);
            mNoticeSecondsLeft = 0f;
        }
    }

    /// <summary>The close button: a rewarded video closed now gives nothing.</summary>
    public void OnCloseAd() => CloseScreen();

    /// <summary>A press on the advertisement's picture: counts as a click on it, then closes it.</summary>
    public void OnScreenPictureClick()
    {
        mScreenPresentation?.Click();
        CloseScreen();
    }

    public void OnBannerClick() => mBannerPresentation?.Click();

    /// <summary>Escape belongs to the advertisement while it has the screen: it closes it once closing is allowed.</summary>
    private bool OnEscape()
    {
        if (mScreenPresentation is null)
        {
            return false;
        }
        if (buttonCloseAd is not null && buttonCloseAd.gameObject.activeSelf)
        {
            CloseScreen();
        }
        return true;
    }

    protected override void Awake()
    {
        mOnClose = OnCloseAd;
        mOnPictureClick = OnScreenPictureClick;
        mOnBannerClick = OnBannerClick;
        buttonCloseAd?.onClick.AddListener(mOnClose);
        buttonCloseInterstitial?.onClick.AddListener(mOnClose);
        buttonAdPicture?.onClick.AddListener(mOnPictureClick);
        buttonBanner?.onClick.AddListener(mOnBannerClick);
    }

    protected override void OnDestroy()
    {
        if (mOnClose is not null)
        {
            buttonCloseAd?.onClick.RemoveListener(mOnClose);
            buttonCloseInterstitial?.onClick.RemoveListener(mOnClose);
        }
        if (mOnPictureClick is not null)
        {
            buttonAdPicture?.onClick.RemoveListener(mOnPictureClick);
        }
        if (mOnBannerClick is not null)
        {
            buttonBanner?.onClick.RemoveListener(mOnBannerClick);
        }
    }

    protected override void Update()
    {
        var step = Time.unscaledDeltaTime;
        if (mNoticeSecondsLeft > 0f)
        {
            mNoticeSecondsLeft -= step;
            if (mNoticeSecondsLeft <= 0f)
            {
                tfmNotice?.SetActive(false);
            }
        }
        if (mScreenPresentation is null)
        {
            return;
        }
        mScreenSeconds += step;
        if (mScreenPresentation.Format == AdFormat.RewardedVideo)
        {
            if (imgProgress is not null)
            {
                imgProgress.fillAmount = Math.Clamp(mScreenSeconds / REWARDED_SECONDS, 0f, 1f);
            }
            if (mScreenSeconds >= REWARDED_SECONDS)
            {
                mScreenPresentation.Complete();
                CloseScreen();
                return;
            }
        }
        else if (mScreenSeconds >= INTERSTITIAL_CLOSE_AFTER_SECONDS && buttonCloseAd is not null && !buttonCloseAd.gameObject.activeSelf)
        {
            buttonCloseAd.gameObject.SetActive(true);
            buttonCloseInterstitial?.gameObject.SetActive(true);
        }
        UpdateCountdown();
    }

    private void CloseScreen()
    {
        var presentation = mScreenPresentation;
        if (presentation is null)
        {
            return;
        }
        mScreenPresentation = null;
        mScreenCreative = null;
        tfmScreen?.SetActive(false);
        if (mOnEscape is not null)
        {
            EscapeRouter.Unregister(mOnEscape);
        }
        presentation.Close();
    }

    /// <summary>"Reward in 4" or "You can close this in 2": rewritten only when the whole second changes, without allocating.</summary>
    private void UpdateCountdown()
    {
        if (textCountdown is null || mScreenPresentation is null)
        {
            return;
        }
        var rewarded = mScreenPresentation.Format == AdFormat.RewardedVideo;
        var total = rewarded ? REWARDED_SECONDS : INTERSTITIAL_CLOSE_AFTER_SECONDS;
        var left = (int)MathF.Ceiling(total - mScreenSeconds);
        if (left == mShownCountdown)
        {
            return;
        }
        mShownCountdown = left;
        // An empty pill over the picture would look like something missing once the count is over.
        tfmCountdownPill?.SetActive(left > 0);
        if (left <= 0)
        {
            textCountdown.SetText([]);
            return;
        }
        var prefix = rewarded ? TOMBREX_Texts.Ads_RewardIn : TOMBREX_Texts.Ads_CloseIn;
        Span<char> buffer = stackalloc char[64];
        prefix.AsSpan().CopyTo(buffer);
        left.TryFormat(buffer[prefix.Length..], out var digits, provider: System.Globalization.CultureInfo.InvariantCulture);
        textCountdown.SetText(buffer[..(prefix.Length + digits)]);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
