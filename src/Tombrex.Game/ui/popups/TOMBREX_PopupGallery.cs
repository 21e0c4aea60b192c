using Tombrex.Platform.Runtime;

namespace Tombrex.Game.UI.Popups;

/// <summary>
/// Opens a list of popups one after the other, a fixed number of frames apart, starting from a
/// chosen one and starting over after the last, so that each can be looked at or captured. Pages
/// are counted in frames, as the command line's seconds are (60 a second), so that a capture after
/// a given time shows the same page however slow the frames are. Each page closes whatever the
/// previous one opened. Main thread.
/// </summary>
public sealed class TOMBREX_PopupGallery : Behaviour
{
    private int mFramesOnPage;

    /// <summary>Opens one popup each; set by the scene builder.</summary>
    public List<Action> pages = [];

    /// <summary>Closes every popup of the gallery.</summary>
    public Action? closeAll;

    /// <summary>Frames each popup stays open.</summary>
    public int framesPerPage = 90;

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
        mFramesOnPage = 0;
        pages[currentPage]();
    }

    protected override void Start() => Open(startPage);

    protected override void Update()
    {
        mFramesOnPage++;
        if (mFramesOnPage >= framesPerPage)
        {
            Open(currentPage + 1);
        }
    }
}
