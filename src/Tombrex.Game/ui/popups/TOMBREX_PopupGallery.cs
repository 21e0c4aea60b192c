using Tombrex.Platform.Runtime;

namespace Tombrex.Game.UI.Popups;

/// <summary>
/// Opens a list of popups one after the other, a fixed time apart (real time), starting from a
/// chosen one and starting over after the last, so that each can be looked at or captured. Each
/// page closes whatever the previous one opened. Main thread.
/// </summary>
public sealed class TOMBREX_PopupGallery : Behaviour
{
    private float mElapsed;

    /// <summary>Opens one popup each; set by the scene builder.</summary>
    public List<Action> pages = [];

    /// <summary>Closes every popup of the gallery.</summary>
    public Action? closeAll;

    /// <summary>Seconds each popup stays open.</summary>
    public float secondsPerPage = 1.5f;

    /// <summary>The page opened first.</summary>
    public int startPage;

    /// <summary>The page open now; -1 before the first.</summary>
    public int currentPage { get; private set; } = -1;

    /// <summary>Closes the open page and opens <paramref name="page"/> (wrapped into the list).</summary>
    public void Open(int page)
    {
        if (pages.Count == 0)
        {
            return;
        }
        closeAll?.Invoke();
        currentPage = ((page % pages.Count) + pages.Count) % pages.Count;
        mElapsed = 0f;
        pages[currentPage]();
    }

    protected override void Start() => Open(startPage);

    protected override void Update()
    {
        mElapsed += Time.unscaledDeltaTime;
        if (mElapsed >= secondsPerPage)
        {
            Open(currentPage + 1);
        }
    }
}
