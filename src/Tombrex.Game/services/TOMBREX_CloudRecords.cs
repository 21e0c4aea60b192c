using System.Text.Encodings.Web;
using System.Text.Json;
using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Services;

/// <summary>The records <see cref="TOMBREX_FirebaseManager"/> reads from the cloud database's nodes. Any thread; each call builds a new record.</summary>
internal static class TOMBREX_CloudRecords
{
    /// <summary>How the database's JSON maps onto the records (their members are fields).</summary>
    public static readonly JsonSerializerOptions RecordJson = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>One record per child named 0 to N-1 of the map configurations' node, by map; <paramref name="count"/> is N.</summary>
    public static Dictionary<MapLevel, TOMBREX_MapConfigs> MapConfigs(DataSnapshot snapshot, out int count)
    {
        count = (int)Math.Min(snapshot.ChildrenCount, int.MaxValue);
        var configs = new Dictionary<MapLevel, TOMBREX_MapConfigs>();
        for (var i = 0; i < count; i++)
        {
            var child = snapshot.Child(Index(i));
            var record = new TOMBREX_MapConfigs
            {
                minReceiveCoinsIfWin = ReadInt(child, TOMBREX_FirebaseManager.mChildPath_minReceiveCoinsIfWin),
                maxReceiveCoinsIfWin = ReadInt(child, TOMBREX_FirebaseManager.mChildPath_maxReceiveCoinsIfWin),
                minReceiveGemsIfWin = ReadInt(child, TOMBREX_FirebaseManager.mChildPath_minReceiveGemsIfWin),
                maxReceiveGemsIfWin = ReadInt(child, TOMBREX_FirebaseManager.mChildPath_maxReceiveGemsIfWin),
                amountCoinsToBuyFuel = ReadInt(child, TOMBREX_FirebaseManager.mChildPath_amountCoinsToBuyFuel),
                amountGemsToBuyFuel = ReadInt(child, TOMBREX_FirebaseManager.mChildPath_amountGemsToBuyFuel),
                amountCoinsToUnLockMap = ReadInt(child, TOMBREX_FirebaseManager.mChildPath_amountCoinsToUnLockMap),
                amountGemsToUnLockMap = ReadInt(child, TOMBREX_FirebaseManager.mChildPath_amountGemsToUnLockMap),
            };
            var mapLevel = MapLevel.MAP_LEVEL_0;
            if (PELDU_GameUtils.ConvertIndexToMapLevelEnum(i, ref mapLevel))
            {
                configs[mapLevel] = record;
            }
        }
        return configs;
    }

    /// <summary>The shop description in <paramref name="json"/>, with every list present; null (logged) when it cannot be read.</summary>
    public static TOMBREX_ShopConfigs.ShopPackages? ShopPackages(string json)
    {
        TOMBREX_ShopConfigs.ShopPackages? packages;
        try
        {
            packages = JsonSerializer.Deserialize<TOMBREX_ShopConfigs.ShopPackages>(json, RecordJson);
        }
        catch (JsonException ex)
        {
            Log.Warning("ParseForShopConfigs: unreadable shop description: " + ex.Message);
            return null;
        }
        if (packages is null)
        {
            return null;
        }
        packages.packages ??= [];
        packages.chestPackages ??= [];
        for (var i = 0; i < packages.chestPackages.Length; i++)
        {
            packages.chestPackages[i].chests ??= [];
        }
        return packages;
    }

    /// <summary>Child i (by decimal name) is map i; each entry is the raw JSON of a "data" element without its quotes.</summary>
    public static DataHighestScore LeaderBoard(DataSnapshot snapshot)
    {
        var record = new DataHighestScore();
        var maps = (int)Math.Min(snapshot.ChildrenCount, int.MaxValue);
        for (var i = 0; i < maps; i++)
        {
            var entries = snapshot.Child(Index(i)).Child("data");
            var map = new DataHighestMap();
            var count = (int)Math.Min(entries.ChildrenCount, int.MaxValue);
            for (var j = 0; j < count; j++)
            {
                var raw = entries.Child(Index(j)).GetRawJsonValue();
                if (raw is not null)
                {
                    map.AddData(raw.Replace("\"", string.Empty, StringComparison.Ordinal));
                }
            }
            record.dataHighestMap.Add(map);
        }
        return record;
    }

    /// <summary>A member's value as a 32-bit integer; absent, not a number or out of range counts as 0.</summary>
    private static int ReadInt(DataSnapshot record, string member) => record.Child(member).Value switch
    {
        long whole when whole is >= int.MinValue and <= int.MaxValue => (int)whole,
        double real when double.IsFinite(real) && real >= int.MinValue && real <= int.MaxValue => Convert.ToInt32(real),
        _ => 0,
    };

    private static string Index(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
