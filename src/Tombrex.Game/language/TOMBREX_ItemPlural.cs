namespace Tombrex.Game.Language;

/// <summary>Which plural form of a word goes with a count in the interface language: one, few or many (the three Russian needs; the other languages have one and many).</summary>
public static class TOMBREX_ItemPlural
{
    public enum Form
    {
        One,
        Few,
        Many,
    }

    public static Form For(int count) => For(TOMBREX_Language.Current.code, count);

    /// <summary>The one of three words that goes with the count in the interface language.</summary>
    public static string Pick(int count, string one, string few, string many) => For(count) switch
    {
        Form.One => one,
        Form.Few => few,
        _ => many,
    };

    public static Form For(string language, int count)
    {
        ArgumentNullException.ThrowIfNull(language);
        var n = Math.Abs((long)count);
        if (language == "ru")
        {
            var lastTwo = n % 100;
            var last = n % 10;
            return last == 1 && lastTwo != 11 ? Form.One
                : last is >= 2 and <= 4 && lastTwo is < 12 or > 14 ? Form.Few
                : Form.Many;
        }
        // Portuguese and Spanish say "0 moedas"; English and German "0 Coins": one only for exactly one.
        return n == 1 ? Form.One : Form.Many;
    }
}
