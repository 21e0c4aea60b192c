namespace Tombrex.Platform.Ads;

/// <summary>One format of a house network: its placement, its state and when that state ends.</summary>
internal sealed class AdSlot(AdFormat format)
{
    public AdFormat Format { get; } = format;

    public string Placement { get; set; } = "";

    public AdSlotState State { get; set; }

    public double DueAt { get; set; }

    public AdPresentation? Presentation { get; set; }

    /// <summary>A load found nothing and that has been logged; cleared when one fills.</summary>
    public bool IsNoFillLogged { get; set; }
}
