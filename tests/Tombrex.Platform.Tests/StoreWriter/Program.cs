using System.Globalization;
using Tombrex.Platform.Storage;

namespace Tombrex.StoreWriter;

/// <summary>
/// Writes "n{i}" = i and "t{i}" = "text {i}" for i = FIRST, FIRST+1, ... into the store at PATH and prints
/// "ack i" after each pair has been written, until it is killed.
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var first))
        {
            Console.Error.WriteLine("usage: Tombrex.StoreWriter PATH FIRST");
            return 2;
        }
        using var store = SqlitePreferencesStore.Open(args[0]);
        var output = Console.Out;
        for (var i = first; ; i++)
        {
            var id = i.ToString(CultureInfo.InvariantCulture);
            store.SetInt("n" + id, i);
            store.SetString("t" + id, "text " + id);
            output.WriteLine("ack " + id);
            output.Flush();
        }
    }
}
