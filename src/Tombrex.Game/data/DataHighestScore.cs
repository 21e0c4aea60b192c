using System.Globalization;
using Tombrex.Game.Core;

namespace Tombrex.Game.Data;

/// <summary>
/// The best race times of every map: position i holds map i. Built whole on the worker that read
/// the cloud data, merged there, and published only when complete; never changed afterwards.
/// </summary>
public sealed class DataHighestScore
{
    /// <summary>Device identifiers have at most this many characters.</summary>
    public const int MAX_CHARACTERS_FOR_DEVICE_ID = 100;

    /// <summary>The lists per map; the member name is the stored JSON name.</summary>
    public List<DataHighestMap> dataHighestMap = [];

    /// <summary>
    /// Merges a race into the list of map <paramref name="indexMap"/>. Refused silently: a name of
    /// other than 2 to 20 characters or holding "\" or "|", a device identifier over 100 characters
    /// or holding them, a time of 0 or one that is not a finite 32-bit number of seconds, an unknown map.
    /// </summary>
    public void UpdateData(string nameDevices, string nameUser, int indexMap, double amountTime)
    {
        if (!PELDU_GameUtils.CheckAvailableString(TOMBREX_ConstValues.MIN_CHARACTERS_FOR_USER_NAME, TOMBREX_ConstValues.MAX_CHARACTERS_FOR_USER_NAME, nameUser)
            || !PELDU_GameUtils.CheckAvailableString(0, MAX_CHARACTERS_FOR_DEVICE_ID, nameDevices)
            || amountTime == 0
            || !IsWholeSecondsInRange(amountTime)
            || indexMap < 0
            || indexMap >= dataHighestMap.Count)
        {
            return;
        }
        var seconds = ((int)amountTime).ToString(CultureInfo.InvariantCulture);
        dataHighestMap[indexMap].UpdateData(nameDevices + "|" + nameUser + "|" + seconds);
    }

    /// <summary>True when the time would enter the list of map <paramref name="indexMap"/>; the name plays no part.</summary>
    public bool CheckData(string nameUser, int indexMap, double amountTime)
    {
        if (indexMap < 0 || indexMap >= dataHighestMap.Count)
        {
            return false;
        }
        return dataHighestMap[indexMap].IsOnLeaderBoard(amountTime);
    }

    // A NaN, an infinity or a time beyond the 32-bit range has no entry text; it would read back as garbage.
    private static bool IsWholeSecondsInRange(double amountTime) =>
        double.IsFinite(amountTime) && amountTime > int.MinValue - 1.0 && amountTime < int.MaxValue + 1.0;
}
