using System.Globalization;

namespace Tombrex.Game.Content;

/// <summary>
/// The maps the content folder holds: "maps/map_N.json" for N from 0 on, without a gap. The number
/// of those files is the number of maps; nothing else in the game writes it down.
/// </summary>
public static class TOMBREX_MapFiles
{
    private const string Prefix = "map_";
    private const string Suffix = ".json";

    /// <summary>Counts the map files; a gap in their numbers fails with a <see cref="TOMBREX_ContentException"/> naming the missing one.</summary>
    public static int Count()
    {
        var folder = Path.Combine(TOMBREX_ContentPaths.Root, Path.GetDirectoryName(TOMBREX_ContentPaths.MapFile(0))!);
        var numbers = new SortedSet<int>();
        if (Directory.Exists(folder))
        {
            foreach (var path in Directory.EnumerateFiles(folder, Prefix + "*" + Suffix))
            {
                if (NumberOf(Path.GetFileName(path)) is { } number)
                {
                    numbers.Add(number);
                }
            }
        }
        var count = 0;
        foreach (var number in numbers)
        {
            if (number != count)
            {
                break;
            }
            count++;
        }
        if (count == 0 || count != numbers.Count)
        {
            throw new TOMBREX_ContentException(TOMBREX_ContentPaths.MapFile(count), string.Empty, "is missing: the maps are numbered from 0 on without a gap");
        }
        return count;
    }

    /// <summary>N of "map_N.json", written without a leading zero; null for any other name.</summary>
    private static int? NumberOf(string name)
    {
        var digits = name.AsSpan(Prefix.Length, name.Length - Prefix.Length - Suffix.Length);
        var plain = digits.Length is > 0 and <= 4 && (digits.Length == 1 || digits[0] != '0');
        return plain && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : null;
    }
}
