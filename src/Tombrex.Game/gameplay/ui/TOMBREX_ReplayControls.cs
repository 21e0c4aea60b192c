using System.Numerics;
using Tombrex.Game.Language;
using Tombrex.Game.UI.Building;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Replays;

/// <summary>
/// The bar of a replay being watched: play or pause, slower, faster (a quarter to four times), and
/// leave. The speed is the run's time scale, so the replay drives the same steps at any speed.
/// The bar steps aside while a popup of the run shows (the pause popup, the result), which it would
/// otherwise cover. Built in a map scene that plays a replay. Main thread.
/// </summary>
public sealed class TOMBREX_ReplayControls : Behaviour
{
    public const string OBJECT_NAME = "ReplayControls";
    private static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    public Label? textSpeed;
    public Label? textPlay;
    public GameObject? panelReplay;
    private int mSpeed = 2;
    private bool mPaused;

    /// <summary>The speed the replay plays at; 0 while paused.</summary>
    public float Speed => mPaused ? 0f : Speeds[mSpeed];

    public static TOMBREX_ReplayControls Build()
    {
        var theme = Theme.Default;
        var canvas = TOMBREX_UIBuilder.Canvas(OBJECT_NAME, sortingOrder: 60);
        // Under the run clock, over the sky: lower down it crossed the road and hid the car.
        var bar = TOMBREX_UIBuilder.Box(canvas.transform, "panelReplay", new Vector2(0.5f, 1f), new Vector2(0f, -285f), new Vector2(1120f, 110f));
        TOMBREX_UIBuilder.Panel(bar, theme.panel);
        var controls = canvas.gameObject.AddComponent<TOMBREX_ReplayControls>();
        controls.panelReplay = bar.gameObject;
        controls.textSpeed = TOMBREX_UIBuilder.Text(TOMBREX_UIBuilder.Box(bar.transform, "textSpeed", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(230f, 80f)), "REPLAY  x1", theme.fontBody, theme.coin, TextAnchor.MiddleLeft, bold: true);
        controls.textPlay = AddButton(bar, "buttonReplayPlay", TOMBREX_Texts.Replay_Pause, 350f, theme.positive, controls.OnPlayPause);
        AddButton(bar, "buttonReplaySlower", TOMBREX_Texts.Replay_Slower, 550f, theme.secondary, controls.OnSlower);
        AddButton(bar, "buttonReplayFaster", TOMBREX_Texts.Replay_Faster, 750f, theme.secondary, controls.OnFaster);
        AddButton(bar, "buttonReplayLeave", TOMBREX_Texts.Replay_Leave, 950f, theme.negative, TOMBREX_ReplayWatch.Leave);
        // The replay drives the car: the pedals and the gear button would be pressed in vain.
        Component.FindObjectOfType<Gameplay.TOMBREX_GasBrake>()?.gameObject.SetActive(false);
        Component.FindObjectOfType<Gameplay.UI.TOMBREX_GameplayUI>()?.btnGear?.gameObject.SetActive(false);
        return controls;
    }

    public void OnPlayPause()
    {
        mPaused = !mPaused;
        Apply();
    }

    public void OnSlower()
    {
        mSpeed = Math.Max(0, mSpeed - 1);
        Apply();
    }

    public void OnFaster()
    {
        mSpeed = Math.Min(Speeds.Length - 1, mSpeed + 1);
        Apply();
    }

    protected override void Update()
    {
        var popupShowing = UI.TOMBREX_PopupManager.Instance?.HasPopupShowing() == true;
        if (panelReplay is not null && panelReplay.activeSelf == popupShowing)
        {
            panelReplay.SetActive(!popupShowing);
        }
        // The run freezes time itself when it ends or is paused (the pause key, the pause popup);
        // the bar only sets it while the run goes on.
        if (Gameplay.TOMBREX_GameplayManager.Instance is { IsEndGameplay: false, State: not Gameplay.TOMBREX_RunState.Paused } && Time.timeScale != Speed)
        {
            Time.timeScale = Speed;
        }
    }

    private void Apply()
    {
        if (textSpeed is not null)
        {
            textSpeed.text = mPaused ? TOMBREX_Texts.Replay_Paused : TOMBREX_TextFormat.Of(TOMBREX_Texts.Replay_Speed, TOMBREX_NumberText.Decimal(Speeds[mSpeed], "0.##"));
        }
        if (textPlay is not null)
        {
            textPlay.text = mPaused ? TOMBREX_Texts.Replay_Play : TOMBREX_Texts.Replay_Pause;
        }
    }

    private static Label AddButton(RectTransform bar, string name, string caption, float x, Color color, Action onClick)
    {
        var theme = Theme.Default;
        var rect = TOMBREX_UIBuilder.Box(bar.transform, name, new Vector2(0f, 0.5f), new Vector2(x - 90f, 0f), new Vector2(180f, 80f));
        rect.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 18f;
            i.color = color;
            i.gloss = true;
        });
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return TOMBREX_UIBuilder.Text(TOMBREX_UIBuilder.Fill(rect.transform, "Caption", 6f), caption, theme.fontButton * 0.8f, theme.text, TextAnchor.MiddleCenter, bold: true);
    }
}
