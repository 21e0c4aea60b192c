using System.Globalization;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Content;

/// <summary>Shows the loading bar's fill as a whole percentage. Main thread.</summary>
public sealed class TOMBREX_LoadingPercent : Behaviour
{
    // PERF: the 101 texts are made once, so that a frame never formats a number.
    private static readonly string[] sTexts = [.. Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%")];

    public Image? imgBar;

    public Label? textPercent;

    protected override void Update()
    {
        if (imgBar is not null && textPercent is not null)
        {
            textPercent.text = sTexts[(int)MathF.Round(imgBar.fillAmount * 100f)];
        }
    }
}
