using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Services;

/// <summary>
/// The application shell as far as a run needs it: the map chosen on the start screen and the
/// leaderboard submission. Kept across scene loads; the first instance wins. Main thread.
/// </summary>
public sealed class TOMBREX_GameManager : Behaviour
{
    private int mIndexMapLevelSelected;

    /// <summary>The live manager, or null when the map scene was opened without the shell.</summary>
    public static TOMBREX_GameManager? Instance { get; private set; }

    /// <summary>Index (0 to 9) of the map chosen on the start screen.</summary>
    public int IndexMapLevelSelected
    {
        get => mIndexMapLevelSelected;
        set => mIndexMapLevelSelected = value;
    }

    /// <summary>Submits a finished run to the leaderboard server. Not connected yet: the run is not sent.</summary>
    public void PostDataToServerForLeaderboard(int map, string uuid, string userName, int raceTime)
    {
        _ = (map, uuid, userName, raceTime);
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
