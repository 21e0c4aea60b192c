namespace Tombrex.Platform.Ads;

/// <summary>Where one format of a house network stands.</summary>
internal enum AdSlotState
{
    /// <summary>Nothing asked for yet.</summary>
    Idle,

    /// <summary>A load runs until its due time.</summary>
    Loading,

    /// <summary>The last load found nothing; the next starts at the due time.</summary>
    WaitingToRetry,

    Ready,

    Showing,
}
