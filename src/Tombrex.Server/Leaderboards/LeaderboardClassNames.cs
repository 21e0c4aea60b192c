using Microsoft.Extensions.Primitives;

namespace Tombrex.Server.Leaderboards;

/// <summary>The names of the classes as they are posted, downloaded and stored.</summary>
internal static class LeaderboardClassNames
{
    public const string Stock = "stock";
    public const string Open = "open";

    /// <summary>The refusal of any other class name, posted or asked for.</summary>
    public const string Unknown = "The board, when given, is \"" + Stock + "\" or \"" + Open + "\", once.";

    public static string Name(this LeaderboardClass board) => board == LeaderboardClass.Stock ? Stock : Open;

    /// <summary>The class of a name, or null for any other text.</summary>
    public static LeaderboardClass? Parse(string? name) => name switch
    {
        Stock => LeaderboardClass.Stock,
        Open => LeaderboardClass.Open,
        _ => null,
    };

    /// <summary>
    /// The class a form or query field names: false when the field is there but is not one known
    /// name given once; true with null when it is absent.
    /// </summary>
    public static bool TryRead(bool present, StringValues values, out LeaderboardClass? board)
    {
        board = present && values.Count == 1 ? Parse(values[0]) : null;
        return !present || board is not null;
    }
}
