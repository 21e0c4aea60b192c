using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Start;

/// <summary>The name of the map under the carousel's centre; the text changes only when the map does. Main thread.</summary>
public sealed class TOMBREX_CurrentMapCaption : Behaviour
{
    public TOMBREX_ScrollViewCustom? carousel;

    public Label? textMapName;

    /// <summary>The names by map index.</summary>
    public IReadOnlyList<string> mapNames = [];

    private int mShown = -1;

    protected override void Update()
    {
        if (carousel is null || textMapName is null)
        {
            return;
        }
        var index = carousel.CurrentMapLevel;
        if (index != mShown && index >= 0 && index < mapNames.Count)
        {
            mShown = index;
            textMapName.text = mapNames[index];
        }
    }
}
