using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Tracks;

/// <summary>The widgets of one line of the tracks popup: the line itself, its title and details, and its play, share and times buttons.</summary>
public sealed class TOMBREX_TrackRowView
{
    public required GameObject line { get; init; }

    public required Label title { get; init; }

    public required Label details { get; init; }

    public required Button play { get; init; }

    public required Button share { get; init; }

    public required Button times { get; init; }
}
