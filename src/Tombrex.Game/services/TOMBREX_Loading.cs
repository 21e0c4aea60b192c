using System.Collections;
using Tombrex.Game.Language;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Services;

/// <summary>
/// The loading screen: probes the internet, plays the logo, fills the bar with the car riding on it,
/// then waits in steps for the remote configuration (at most up to the fifteenth decision point)
/// and opens the start scene. Times are game time from the moment the component starts. A key or a
/// click ends the logo at once, and once the logo is over the screen moves on as soon as everything
/// it waits for is in (the configuration, or the word that there is no connection, which is left
/// readable for <see cref="OFFLINE_NOTICE_SECONDS"/>), without sitting out the rest of the bar or of
/// a wait. Main thread.
/// </summary>
public sealed class TOMBREX_Loading : Behaviour
{
    /// <summary>The logo animation; switched off when the logo time is over.</summary>
    public Transform? tfmAnimationForLogo;

    /// <summary>Its horizontal scale is tweened from its starting value to 1 and drives the bar.</summary>
    public GameObject? bar_ScaleX;

    /// <summary>The notice that remote data is being loaded; shown from the first wait on.</summary>
    public Label? textLoadingData;

    public Image? imgLoadingBar;

    public RectTransform? iconCar;

    public float maxIconPosX = 383f;

    public float offsetForIconCar = 5f;

    public float durationsToWaitForLogoEffectShowFinish = 3.8f;

    public float durationsToWaitForLoadingDataFromFirebase = 4.5f;

    public float durationsForAnimateBarLoading = 5f;

    /// <summary>The connectivity probe: a routine that reports once whether the internet answered.</summary>
    public Func<Action<bool>, IEnumerator> connectivityProbe = TOMBREX_ConnectivityProbe.Check;

    private float mImageBarWidth;
    private int mCountTurnForWaitToLoadData;
    private bool mHasInternetConnection = true;
    private bool mIsCheckedForInternetConnection;
    private int mMaxCountTurnForWaitToLoadData = 15;
    private bool mIsLeaving;
    private bool mIsLogoOver;
    private float mLogoOverAt;
    private ScaleTween? mBarTween;

    /// <summary>Seconds the offline notice stays readable after the logo before the screen moves on early.</summary>
    public const float OFFLINE_NOTICE_SECONDS = 2f;

    /// <summary>Decision points passed so far.</summary>
    public int CountTurnForWaitToLoadData => mCountTurnForWaitToLoadData;

    /// <summary>True once the start scene has been requested.</summary>
    public bool IsLeaving => mIsLeaving;

    /// <summary>The notice shown when the probe found no connection.</summary>
    public static string OFFLINE_NOTICE => TOMBREX_Texts.Loading_Offline;

    /// <summary>The probe's answer: stores whether the services answered; without them the player is told the game plays offline.</summary>
    public void CheckInternetConnection(bool hasConnection)
    {
        mHasInternetConnection = hasConnection;
        mIsCheckedForInternetConnection = true;
        if (!hasConnection)
        {
            Log.Info(OFFLINE_NOTICE);
            if (textLoadingData is not null)
            {
                textLoadingData.text = OFFLINE_NOTICE;
                textLoadingData.gameObject.SetActive(true);
            }
        }
    }

    protected override void Awake()
    {
        mCountTurnForWaitToLoadData = 0;
        mHasInternetConnection = true;
        mIsCheckedForInternetConnection = false;
        textLoadingData?.gameObject.SetActive(false);
    }

    protected override void Start()
    {
        StartCoroutine(connectivityProbe(CheckInternetConnection));
        StartCoroutine(LoadingBarAnimation());
    }

    protected override void Update()
    {
        UpdateLoadingBar();
        if (mIsLogoOver && !mIsLeaving && IsEverythingIn() && Time.time >= mLogoOverAt + (IsKnownOffline ? OFFLINE_NOTICE_SECONDS : 0f))
        {
            // The bar's (or a wait's) remaining time would only make the player wait for nothing.
            mBarTween?.Stop();
            bar_ScaleX?.transform.localScale = bar_ScaleX.transform.localScale with { X = 1f };
            UpdateLoadingBar();
            LoadNextScene();
        }
    }

    private IEnumerator LoadingBarAnimation()
    {
        // The logo's time, unless the player presses a key or clicks to hurry it.
        var logoEnds = Time.time + durationsToWaitForLogoEffectShowFinish;
        while (Time.time < logoEnds - 1e-4f && !Input.anyKeyDown && !Input.GetPointerDown())
        {
            yield return null;
        }
        tfmAnimationForLogo?.gameObject.SetActive(false);
        mIsLogoOver = true;
        mLogoOverAt = Time.time;
        if (bar_ScaleX is not null)
        {
            var tween = bar_ScaleX.GetComponent<ScaleTween>() ?? bar_ScaleX.AddComponent<ScaleTween>(t => t.playOnStart = false);
            tween.ease = Ease.Linear;
            mBarTween = tween;
            tween.Play(bar_ScaleX.transform.localScale.X, 1f, durationsForAnimateBarLoading, DoNextAction);
        }
        else
        {
            // Without the bar's driver the fill time still passes before the first decision point.
            yield return new WaitForSeconds(durationsForAnimateBarLoading);
            DoNextAction();
        }
        if (imgLoadingBar is not null)
        {
            mImageBarWidth = imgLoadingBar.rectTransform.rect.width * imgLoadingBar.transform.localScale.X;
        }
    }

    private void UpdateLoadingBar()
    {
        if (imgLoadingBar is null || bar_ScaleX is null)
        {
            return;
        }
        imgLoadingBar.fillAmount = bar_ScaleX.transform.localScale.X;
        if (iconCar is not null && iconCar.anchoredPosition.X < maxIconPosX)
        {
            var x = offsetForIconCar + (mImageBarWidth * imgLoadingBar.fillAmount) - (mImageBarWidth * 0.5f);
            iconCar.anchoredPosition = iconCar.anchoredPosition with { X = x };
        }
    }

    private bool IsKnownOffline => mIsCheckedForInternetConnection && !mHasInternetConnection;

    /// <summary>True when the internet is known to be absent or the remote configuration is in: nothing more to wait for.</summary>
    private bool IsEverythingIn()
    {
        var firebase = TOMBREX_FirebaseManager.Instance;
        return IsKnownOffline || (firebase is not null && firebase.IsLoadDataFromFirebaseRemoteConfigCompleted);
    }

    /// <summary>A decision point: move on when the internet is known to be absent, at the last point, or once the remote configuration is in.</summary>
    private void DoNextAction()
    {
        if (mIsLeaving)
        {
            return;
        }
        mCountTurnForWaitToLoadData++;
        if (IsEverythingIn() || mCountTurnForWaitToLoadData >= mMaxCountTurnForWaitToLoadData)
        {
            LoadNextScene();
            return;
        }
        StartCoroutine(WaitToLoadData());
    }

    private IEnumerator WaitToLoadData()
    {
        textLoadingData?.gameObject.SetActive(true);
        yield return new WaitForSeconds(durationsToWaitForLoadingDataFromFirebase);
        DoNextAction();
    }

    private void LoadNextScene()
    {
        mIsLeaving = true;
        TOMBREX_LoadSceneManager.LoadStartScene();
    }
}
