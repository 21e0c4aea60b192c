namespace Tombrex.Server.Storage;

/// <summary>How the list of shared tracks is ordered.</summary>
internal enum TrackOrder
{
    /// <summary>The latest shared first.</summary>
    New,

    /// <summary>The most players who finished it first; among equals, the latest shared first.</summary>
    Plays,
}
