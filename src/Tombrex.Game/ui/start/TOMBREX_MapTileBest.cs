using System.Globalization;
using Tombrex.Game.Replays;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI;

/// <summary>
/// The player's best on a map tile: the stars and the time of the best won run kept in the replays
/// folder; hidden while the map has none. Read once when the start screen opens. Main thread.
/// </summary>
public sealed class TOMBREX_MapTileBest : Behaviour
{
    public int mapIndex;
    public GameObject? panel;
    public Label? textBest;
    public Image[] imagesStar = [];

    /// <summary>A run time as a tile and the rankings show it: minutes, seconds and hundredths ("0:55.46").</summary>
    public static string FormatTime(double seconds)
    {
        var time = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{(int)time.TotalMinutes}:{time.Seconds:00}.{time.Milliseconds / 10:00}");
    }

    protected override void Start()
    {
        var best = TOMBREX_ReplayLibrary.Current?.Best(mapIndex);
        var seconds = best?.FinishSeconds();
        panel?.SetActive(seconds is not null);
        if (seconds is null || best is null)
        {
            return;
        }
        if (textBest is not null)
        {
            textBest.text = FormatTime(seconds.Value);
        }
        for (var i = 0; i < imagesStar.Length; i++)
        {
            imagesStar[i].gameObject.SetActive(i < best.stars);
        }
    }
}
