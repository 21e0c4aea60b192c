using System.Numerics;
using Tombrex.Game.Services;
using Tombrex.Game.Tests.Data;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Input;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Popups;

/// <summary>
/// A headless 1920x1080 scene with a canvas and a popup manager, built the way the game builds its
/// scenes, with a recording preferences store, a banner stand-in and pointer and keyboard helpers.
/// </summary>
internal sealed class PopupTestScene : IDisposable
{
    private const string SceneName = "PopupTest";

    /// <summary>Frames a popup needs to reach its full size.</summary>
    private static readonly int PopInFrames = (int)MathF.Ceiling(TOMBREX_PopupPopIn.GROW_SECONDS / HeadlessHost.FrameLength) + 1;
    private readonly string mDataFolder = Path.Combine(Path.GetTempPath(), "tombrex-popups-" + Guid.NewGuid().ToString("N"));

    public PopupTestScene()
    {
        Screen.SetSize(1920, 1080);
        Host = new HeadlessHost(new DateTime(2025, 3, 9, 12, 0, 0));
        Preferences.Current = Store;
        Directory.CreateDirectory(mDataFolder);
        Application.persistentDataPath = mDataFolder;
        TOMBREX_AdsManager.Instance = Banner;
    }

    public HeadlessHost Host { get; }

    public RecordingPreferencesStore Store { get; } = new();

    public BannerSpy Banner { get; } = new();

    public Canvas Canvas { get; private set; } = null!;

    public TOMBREX_PopupManager Manager { get; private set; } = null!;

    /// <summary>Builds the scene (canvas, manager, then <paramref name="build"/>) and runs its first frame.</summary>
    public void Load(Action<PopupTestScene> build)
    {
        SceneManager.RegisterScene(SceneName, () =>
        {
            Canvas = new GameObject("Canvas").AddComponent<Canvas>();
            Manager = new GameObject("PopupManager").AddComponent<TOMBREX_PopupManager>();
            build(this);
        });
        SceneManager.LoadScene(SceneName);
        Host.Step();
    }

    /// <summary>Registers a popup under a kind and switches it off, as a scene's popups start.</summary>
    public T Register<T>(PopupKind kind, T popup)
        where T : Component
    {
        Manager.listPopupOnCurrentScene.Add(new TOMBREX_PopupManager.Popup(kind, popup.transform));
        popup.gameObject.SetActive(false);
        return popup;
    }

    /// <summary>Shows a popup through the manager and waits until it has popped in (its buttons are in place).</summary>
    public void Show(PopupKind kind)
    {
        Manager.ShowPopup(kind);
        WaitForPopIn();
    }

    public void WaitForPopIn() => Host.Step(PopInFrames);

    /// <summary>Presses and releases the pointer over the middle of a rectangle.</summary>
    public void Click(Component target)
    {
        var rect = target.gameObject.GetComponent<RectTransform>() ?? throw new ArgumentException("The target has no rectangle.", nameof(target));
        Click(rect.GetScreenRect().center);
    }

    public void Click(Vector2 screenPoint)
    {
        Host.Input.Next.PointerPosition = screenPoint;
        Host.Step();
        Host.Input.Next.PointerDown = true;
        Host.Step();
        Host.Input.Next.PointerDown = false;
        Host.Step();
    }

    public void Type(string text)
    {
        foreach (var c in text)
        {
            Host.Input.Next.AddTyped(c);
        }
        Host.Step();
    }

    /// <summary>Holds a key for one frame, then lets it go for one frame.</summary>
    public void Tap(Key key)
    {
        Host.Input.Next.SetKey(key, true);
        Host.Step();
        Host.Input.Next.SetKey(key, false);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(mDataFolder, recursive: true);
    }
}
