using System.Globalization;

namespace Tombrex.Game.Data;

/// <summary>
/// One map's best race times: entries "device|name|seconds", fastest first after every merge. A merge
/// never changes the number of entries, so a list keeps the length it was loaded with. No lock: a
/// list is filled before it is published and not changed afterwards.
/// </summary>
public sealed class DataHighestMap
{
    private const char Separator = '|';

    /// <summary>The entries; the member name is the stored JSON name.</summary>
    public List<string> data = [];

    /// <summary>Appends an entry as it is, unchecked and unsorted (loading).</summary>
    public void AddData(string newData) => data.Add(newData);

    /// <summary>
    /// Merges one entry: the same device keeps its entry, replaced only by a faster time; another
    /// device's entry pushes out the slowest one, or is dropped when it is the slowest itself.
    /// </summary>
    public void UpdateData(string newData)
    {
        var device = Field(newData, 0);
        var found = data.FindIndex(entry => Field(entry, 0) == device);
        if (found >= 0)
        {
            if (Seconds(newData) < Seconds(data[found]))
            {
                data[found] = newData;
            }
            Sort();
            return;
        }
        data.Add(newData);
        Sort();
        data.RemoveAt(data.Count - 1);
    }

    /// <summary>
    /// True when <paramref name="amount"/> would beat the slowest entry: the last entry's time reads
    /// as a number and the amount is strictly below it. An empty list takes no entry, so it is false.
    /// </summary>
    public bool IsOnLeaderBoard(double amount)
    {
        if (data.Count == 0)
        {
            return false;
        }
        return double.TryParse(Field(data[^1], 2), NumberStyles.Float, CultureInfo.InvariantCulture, out var slowest) && amount < slowest;
    }

    /// <summary>
    /// Slowest first with a stable sort, then reversed: fastest first, and among equal times the
    /// reverse of their order before. The stored lists depend on exactly this order.
    /// </summary>
    private void Sort()
    {
        var ordered = data.OrderByDescending(Seconds).ToList();
        ordered.Reverse();
        data.Clear();
        data.AddRange(ordered);
    }

    /// <summary>Field 3 as a 32-bit integer; a field that does not read counts as 0.</summary>
    private static int Seconds(string entry) =>
        int.TryParse(Field(entry, 2), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;

    private static string Field(string entry, int index)
    {
        var fields = (entry ?? string.Empty).Split(Separator);
        return index < fields.Length ? fields[index] : string.Empty;
    }
}
