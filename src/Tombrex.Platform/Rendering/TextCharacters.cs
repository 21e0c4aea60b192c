namespace Tombrex.Platform.Rendering;

/// <summary>The characters the game's font atlas is made with: what the interface may show in any of its languages.</summary>
public static class TextCharacters
{
    /// <summary>The characters the font atlas holds; a character outside them is drawn as a blank.</summary>
    public static int[] Codepoints()
    {
        // ASCII, Latin-1 and Latin Extended-A (player names), the basic Cyrillic block (the Russian
        // interface), plus the few symbols the screens use.
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c <= 383; c++)
        {
            list.Add(c);
        }
        for (var c = 0x0400; c <= 0x045F; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2022, 0x2026, 0x2013, 0x2014, 0x20AC, 0x2605, 0x2713, 0x2190, 0x2192, 0x25B6]);
        return [.. list];
    }
}
