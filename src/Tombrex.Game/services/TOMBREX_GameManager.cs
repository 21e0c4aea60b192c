using System.Collections;
using System.Globalization;
using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Replays;
using Tombrex.Platform.Net;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Services;

/// <summary>
/// The persistent application object: the map chosen on the start screen, the settings in use and the
/// leaderboard rows once fetched; it prices map unlocks and submits won runs to the leaderboard
/// server. Kept across scene loads; the first instance wins. Its state lives in memory only. Main thread.
/// </summary>
public sealed class TOMBREX_GameManager : Behaviour
{
    /// <summary>The frame rate the game aims for.</summary>
    public const int TARGET_FRAME_RATE = 60;

    /// <summary>The form field of a won run's replay, and the path of the verified leaderboard below the leaderboard's address.</summary>
    public const string REPLAY_FIELD = "replay";

    public const string VERIFIED_PATH = "/verified";

    /// <summary>Local unlock prices; may be unset.</summary>
    public TOMBREX_UnLockMapLevels? configToUnLockMapLevels;

    private readonly string mMapField = "map";
    private readonly string mUUIDField = "uuid";
    private readonly string mUserNameField = "full_name";
    private readonly string mRaceTimeField = "race_time";
    private readonly List<TOMBREX_LeaderboarData.User> listUsersForLeaderboard = [];
    private TOMBREX_SettingsJsonData settingsData = new();
    private int mIndexMapLevelSelected;

    /// <summary>The live manager, or null when the scene was opened without the shell.</summary>
    public static TOMBREX_GameManager? Instance
    {
        get => HostContext.Current.Get<PerHost>().Instance;
        private set => HostContext.Current.Get<PerHost>().Instance = value;
    }

    /// <summary>The leaderboard rows of all maps; filled once by the leaderboard screen and kept.</summary>
    public List<TOMBREX_LeaderboarData.User> ListUsersForLeaderboard => listUsersForLeaderboard;

    /// <summary>The settings of the running application.</summary>
    public TOMBREX_SettingsJsonData SettingsData
    {
        get => settingsData;
        set => settingsData = value ?? new TOMBREX_SettingsJsonData();
    }

    /// <summary>Index (0 to 9) of the map chosen on the start screen.</summary>
    public int IndexMapLevelSelected
    {
        get => mIndexMapLevelSelected;
        set => mIndexMapLevelSelected = value;
    }

    /// <summary>
    /// Coins to unlock the map: the cloud record of that very map when the cloud map data has arrived
    /// and its price is above 0, else the local table, else <see cref="TOMBREX_UnLockMapLevels.PRICE_WHEN_UNKNOWN"/>.
    /// A cloud price of 0 or less (a missing or broken entry reads so) would make the map unbuyable
    /// or free, so the local price holds then.
    /// </summary>
    public int GetAmountCoinsToUnLockThisMapLevel(MapLevel mapLevel)
    {
        var firebase = TOMBREX_FirebaseManager.Instance;
        if (firebase is not null && firebase.IsLoad_MapConfigData_FromFirebaseRealtimeDBCompleted && firebase.GetMapConfig(mapLevel) is { amountCoinsToUnLockMap: > 0 } cloud)
        {
            return cloud.amountCoinsToUnLockMap;
        }
        return configToUnLockMapLevels?.GetAmountCoinsToUnLock(mapLevel) ?? TOMBREX_UnLockMapLevels.PRICE_WHEN_UNKNOWN;
    }

    /// <summary>
    /// Posts a won run to the leaderboard server on this manager, so that the upload outlives the run's
    /// scene. A run that fails a guard (map outside 0 to 9, time not above 0, no device identifier, a
    /// name the game would not store, no remote-data front) is dropped without a message.
    /// </summary>
    public void PostDataToServerForLeaderboard(int map, string? uuid, string? userName, int raceTime) =>
        PostDataToServerForLeaderboard(map, uuid, userName, raceTime, null);

    /// <summary>
    /// Posts a won run. With its replay the run goes to the verified leaderboard with the replay's own
    /// time (game time, pauses left out); should the server not verify it, the wall-clock time is
    /// posted as before, unverified.
    /// </summary>
    public void PostDataToServerForLeaderboard(int map, string? uuid, string? userName, int raceTime, TOMBREX_Replay? replay)
    {
        if (map < 0 || raceTime <= 0 || string.IsNullOrEmpty(uuid) || map >= TOMBREX_EnumPositions<MapLevel>.Values.Length
            || !PELDU_GameUtils.CheckAvailableString(MIN_CHARACTERS_FOR_USER_NAME, MAX_CHARACTERS_FOR_USER_NAME, userName))
        {
            return;
        }
        var firebase = TOMBREX_FirebaseManager.Instance;
        if (firebase is null)
        {
            return;
        }
        var form = RunForm(map, uuid, userName!, raceTime);
        if (replay?.FinishSeconds() is { } seconds && seconds >= 1 && TOMBREX_ReplayRules.UnverifiableReason(replay) is null)
        {
            var verified = RunForm(map, uuid, userName!, (int)Math.Floor(seconds));
            verified.AddField(REPLAY_FIELD, TOMBREX_ReplayCodec.Write(replay));
            StartCoroutine(PostVerifiedOrPlain(firebase.ServerURL, verified, form));
            return;
        }
        StartCoroutine(PELDU_GameUtils.PostDataToServer(firebase.ServerURL, form));
    }

    private HttpForm RunForm(int map, string uuid, string userName, int raceTime)
    {
        var form = new HttpForm();
        form.AddField(mMapField, map.ToString(CultureInfo.InvariantCulture));
        form.AddField(mUUIDField, uuid);
        form.AddField(mUserNameField, userName);
        form.AddField(mRaceTimeField, raceTime.ToString(CultureInfo.InvariantCulture));
        return form;
    }

    private static IEnumerator PostVerifiedOrPlain(string? leaderboardUrl, HttpForm verified, HttpForm plain)
    {
        var request = HttpRequest.PostForm(leaderboardUrl?.TrimEnd('/') + VERIFIED_PATH, verified);
        yield return request;
        if (!request.isNetworkError && !request.isHttpError)
        {
            Log.Info("The run's time was verified by the server.");
            yield break;
        }
        Log.Warning($"The run's time was not verified ({request.responseCode}: {request.error}); posting it unverified.");
        yield return PELDU_GameUtils.PostDataToServer(leaderboardUrl, plain);
    }

    protected override void Awake()
    {
        Application.targetFrameRate = TARGET_FRAME_RATE;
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

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_GameManager? Instance;
    }
}
