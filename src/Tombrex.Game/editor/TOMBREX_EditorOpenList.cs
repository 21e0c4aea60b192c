using System.Collections;
using Tombrex.Game.Language;
using Tombrex.Game.Tracks;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Editor;

/// <summary>
/// The open popup's list: the tracks of the tracks folder, a page of rows at a time, each a button
/// with the track's name and length; a file that cannot be opened shows its reason and cannot be
/// picked. The folder is read on a worker: the list says it is loading until the files arrive, and
/// files that arrive after the popup closed are dropped. Main thread.
/// </summary>
public sealed class TOMBREX_EditorOpenList : Behaviour
{
    public Button[] buttonsTrack = [];
    public Label[] textsTrack = [];
    public Button? buttonPrevious;
    public Button? buttonNext;
    public Label? textEmpty;

    /// <summary>Called with the file of the row picked.</summary>
    public Action<string>? pick;

    private IReadOnlyList<TOMBREX_EditorTrackEntry> mEntries = [];
    private int mFirst;
    private int mRequest;

    /// <summary>Lists <paramref name="folder"/> on a worker, saying it is loading meanwhile.</summary>
    public void Load(TOMBREX_TrackFolder folder)
    {
        var request = ++mRequest;
        Show([]);
        Say(TOMBREX_Texts.Tracks_Loading);
        StartCoroutine(Listed(request, TOMBREX_TrackListing.Start(folder)));
    }

    // A list still on its way belongs to a popup no longer shown.
    protected override void OnDisable() => mRequest++;

    private IEnumerator Listed(int request, TOMBREX_TrackListing listing)
    {
        yield return listing;
        if (request == mRequest)
        {
            Say(TOMBREX_Texts.Editor_NoTracks);
            Show(TOMBREX_EditorFiles.EntriesOf(listing.entries));
        }
    }

    private void Say(string text)
    {
        if (textEmpty is not null)
        {
            textEmpty.text = text;
        }
    }

    public void Show(IReadOnlyList<TOMBREX_EditorTrackEntry> entries)
    {
        mEntries = entries ?? [];
        mFirst = 0;
        Fill();
    }

    public void Page(int direction)
    {
        var rows = buttonsTrack.Length;
        var first = mFirst + (direction * rows);
        if (first >= 0 && first < mEntries.Count)
        {
            mFirst = first;
            Fill();
        }
    }

    public void Pick(int row)
    {
        var index = mFirst + row;
        if (index < mEntries.Count && mEntries[index].refusal is null)
        {
            pick?.Invoke(mEntries[index].path);
        }
    }

    private void Fill()
    {
        var theme = Theme.Default;
        for (var row = 0; row < buttonsTrack.Length; row++)
        {
            var index = mFirst + row;
            var shown = index < mEntries.Count;
            buttonsTrack[row].gameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var entry = mEntries[index];
            textsTrack[row].text = entry.caption;
            buttonsTrack[row].interactable = entry.refusal is null;
            if (buttonsTrack[row].targetGraphic is { } back)
            {
                back.color = entry.refusal is null ? theme.secondary : theme.disabled;
            }
        }
        buttonPrevious?.gameObject.SetActive(mFirst > 0);
        buttonNext?.gameObject.SetActive(mFirst + buttonsTrack.Length < mEntries.Count);
        textEmpty?.gameObject.SetActive(mEntries.Count == 0);
    }
}
