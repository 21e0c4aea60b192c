namespace Tombrex.Platform.Rendering;

/// <summary>One context's font setting, read through <see cref="FontLocator"/>.</summary>
internal sealed class FontChoice
{
    public string? ConfiguredPath;
}
