using System.Text.Json;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;

namespace Tombrex.Game.Services;

public sealed partial class TOMBREX_FirebaseManager
{
    /// <summary>The failed read in this game's words; the line the cloud data is known by, at debug level.</summary>
    private static void LogReadFailed(string path)
    {
        Log.Debug("LoadDataFromFirebaseDatabase Failed");
        Log.Warning($"The cloud data '{path}' could not be read from the backend: the packaged values stay in use.");
    }

    /// <summary>Reads the node at <paramref name="path"/> once and hands it to the parser of that node. The handler runs on a worker thread.</summary>
    public Task LoadDataFromFirebaseDatabase(string path) =>
        mDatabase.GetValueAsync(path).ContinueWith(
            read =>
            {
                if (!read.IsCompletedSuccessfully)
                {
                    _ = read.Exception;
                    LogReadFailed(path);
                    return;
                }
                // One read per node: the node's name tells the reads apart.
                Log.Debug("LoadDataFromFirebaseDatabase Completed: " + path);
                if (path == mParentPath_mapConfigs)
                {
                    ParseForMapConfigs(CompletedTask.ResultOf(read));
                }
                else if (path == mParentPath_shopConfigs)
                {
                    ParseForShopConfigs(CompletedTask.ResultOf(read));
                }
                else if (path == mParentPath_leaderBoards)
                {
                    ParseForLeaderBoard(CompletedTask.ResultOf(read));
                }
            },
            TaskScheduler.Default);

    /// <summary>
    /// Reads the leaderboard node, merges one race into it and writes that map's list back. Does
    /// nothing but its log line when the services are unavailable.
    /// </summary>
    public Task LoadAndUpdateNewData(string uuid, string nameUser, int indexMap, double totalTime)
    {
        Log.Info(FormattableString.Invariant($"Load And Update New Data {nameUser} {indexMap} {totalTime}"));
        if (!IsAvailable)
        {
            return Task.CompletedTask;
        }
        return mDatabase.GetValueAsync(mParentPath_leaderBoards).ContinueWith(
            read =>
            {
                if (!read.IsCompletedSuccessfully)
                {
                    _ = read.Exception;
                    LogReadFailed(mParentPath_leaderBoards);
                    return Task.CompletedTask;
                }
                return ParseForLeaderBoardAndUpdateNewData(CompletedTask.ResultOf(read), uuid, nameUser, indexMap, totalTime);
            },
            TaskScheduler.Default).Unwrap();
    }

    /// <summary>
    /// Writes map <paramref name="indexMap"/>'s list of the published leaderboard record to the
    /// database. Nothing happens when the services are unavailable or the map has no list.
    /// </summary>
    public Task UpdateNewLeaderBoard(int indexMap)
    {
        var record = DataHighestScore;
        if (!IsAvailable || record is null || indexMap < 0 || indexMap >= record.dataHighestMap.Count)
        {
            return Task.CompletedTask;
        }
        var json = JsonSerializer.Serialize(record.dataHighestMap[indexMap], TOMBREX_CloudRecords.RecordJson);
        var write = mDatabase.SetRawJsonValueAsync(mParentPath_leaderBoards + "/" + Index(indexMap), json);
        Log.Info("UpdateNewData " + Index(indexMap) + " completed!!!");
        return write.ContinueWith(
            done =>
            {
                if (!done.IsCompletedSuccessfully)
                {
                    // The line above only says the write started; a failure must not pass for a success.
                    Log.Warning("UpdateNewData " + Index(indexMap) + " failed: " + (done.Exception?.InnerException?.Message ?? "canceled"));
                }
            },
            TaskScheduler.Default);
    }

    /// <summary>Worker thread: one record per child named 0 to N-1; the map flag is set once all are in.</summary>
    internal void ParseForMapConfigs(DataSnapshot? snapshot)
    {
        if (snapshot is null)
        {
            Log.Info("ParseForMapConfigs: snapshot null");
            return;
        }
        var configs = TOMBREX_CloudRecords.MapConfigs(snapshot, out var count);
        if (count > 0)
        {
            Publish(ref mDicMapConfigs, configs);
            SetFlag(ref mIsLoad_MapConfigData_FromFirebaseRealtimeDBCompleted);
        }
    }

    /// <summary>Worker thread: the node's JSON becomes the shop description, then the shop flag is set.</summary>
    internal void ParseForShopConfigs(DataSnapshot? snapshot)
    {
        if (snapshot is null)
        {
            Log.Info("ParseForShopConfigs: snapshot null");
            return;
        }
        var json = snapshot.GetRawJsonValue();
        if (json is null)
        {
            return;
        }
        var packages = TOMBREX_CloudRecords.ShopPackages(json);
        if (packages is null)
        {
            return;
        }
        Publish(ref mShopPackages, packages);
        SetFlag(ref mIsLoad_ShopPackageData_FromFirebaseRealtimeDBCompleted);
    }

    /// <summary>Worker thread: a new leaderboard record replaces the old one, then the leaderboard flag is set.</summary>
    internal void ParseForLeaderBoard(DataSnapshot? snapshot)
    {
        if (snapshot is null)
        {
            Log.Info("ParseForLeaderBoard: snapshot null");
            return;
        }
        Publish(ref mDataHighestScore, TOMBREX_CloudRecords.LeaderBoard(snapshot));
        SetFlag(ref mIsLoad_LeaderBoard_FromFirebaseRealtimeDBCompleted);
    }

    private Task ParseForLeaderBoardAndUpdateNewData(DataSnapshot? snapshot, string uuid, string nameUser, int indexMap, double totalTime)
    {
        if (snapshot is null)
        {
            Log.Info("ParseForLeaderBoardAndUpdateNewData: snapshot null");
            return Task.CompletedTask;
        }
        var record = TOMBREX_CloudRecords.LeaderBoard(snapshot);
        // The list is public: the device goes in by its public form, as the leaderboard shows it, never
        // by the identifier runs are posted with (anyone reading the list could post as this device).
        record.UpdateData(Tombrex.Shared.PublicDeviceId.Of(uuid), nameUser, indexMap, totalTime);
        Publish(ref mDataHighestScore, record);
        SetFlag(ref mIsLoad_LeaderBoard_FromFirebaseRealtimeDBCompleted);
        return UpdateNewLeaderBoard(indexMap);
    }
}
