namespace Tombrex.Platform.UI;

/// <summary>One context's Escape handlers, oldest first, behind <see cref="EscapeRouter"/>.</summary>
internal sealed class EscapeHandlers
{
    public List<Func<bool>> Handlers { get; } = [];
}
