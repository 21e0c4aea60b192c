using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Ads;

/// <summary>
/// An advertising network of our own that serves the game's house advertisements. A load takes
/// <see cref="AdNetworkSettings.LoadSeconds"/> of real time and then finds an advertisement with the
/// chance <see cref="AdNetworkSettings.FillRate"/> (drawn from the network's own seeded random
/// source, so the game's random draws are untouched); a load that finds none is tried again after
/// <see cref="AdNetworkSettings.RetrySeconds"/>. An interstitial or rewarded video, once closed,
/// loads the next by itself. The presenter draws what is shown. Main thread.
/// </summary>
public sealed class HouseAdNetwork : IAdNetworkClient, IAdPresentationOwner
{
    private readonly AdNetworkSettings mSettings;
    private readonly IAdPresenter mPresenter;
    private readonly Random mRandom;
    /// <summary>
    /// Slot indexes this array with the numeric value of AdFormat, so the order here must match the
    /// enum's.
    /// </summary>
    private readonly AdSlot[] mSlots = [new(AdFormat.Banner), new(AdFormat.Interstitial), new(AdFormat.RewardedVideo)];
    /// <summary>
    /// The time given to the latest Update, 0 before the first. A 2-second load requested before
    /// any Update is due at 2, so a first Update at 50 finishes it at once.
    /// </summary>
    private double mNow;
    private int mCreatives;

    public HouseAdNetwork(string name, AdNetworkSettings settings, IAdPresenter presenter, int seed)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(presenter);
        Name = name;
        mSettings = settings;
        mPresenter = presenter;
        mRandom = new Random(seed);
        // The mask keeps the low 16 bits, so even a negative seed starts the count between 0 and
        // 65535; -1 gives 65535.
        mCreatives = seed & 0xFFFF;
    }

    public string Name { get; }

    public bool IsInitialized { get; private set; }

    public event Action<AdFormat>? Loaded;

    public event Action<AdFormat, string>? FailedToLoad;

    public event Action<AdFormat>? Opened;

    public event Action<AdFormat>? Clicked;

    public event Action<string>? Rewarded;

    public event Action<AdFormat, bool>? Closed;

    public void Initialize(string appKey) => IsInitialized = true;

    /// <summary>
    /// A slot waiting to retry is accepted too: it takes the new placement and loads now instead of
    /// at its due time.
    /// </summary>
    public void Load(AdFormat format, string placement)
    {
        var slot = Slot(format);
        if (!IsInitialized || string.IsNullOrEmpty(placement) || slot.State is AdSlotState.Loading or AdSlotState.Ready or AdSlotState.Showing)
        {
            return;
        }
        slot.Placement = placement;
        StartLoading(slot);
    }

    public bool IsReady(AdFormat format) => Slot(format).State == AdSlotState.Ready;

    public bool IsShowing(AdFormat format) => Slot(format).State == AdSlotState.Showing;

    public bool Show(AdFormat format)
    {
        var slot = Slot(format);
        if (slot.State != AdSlotState.Ready)
        {
            return false;
        }
        // The mask drops the sign bit, so a count that wraps to int.MinValue gives creative 0
        // rather than a negative number.
        var presentation = new AdPresentation(this, format, Name, slot.Placement, mCreatives++ & int.MaxValue);
        slot.Presentation = presentation;
        // Set before Present, so that Owns already recognises a report made from inside that call.
        slot.State = AdSlotState.Showing;
        if (!mPresenter.Present(presentation))
        {
            // A refused advertisement stays loaded, and Show can be tried again without a new
            // load.
            slot.Presentation = null;
            slot.State = AdSlotState.Ready;
            return false;
        }
        Opened?.Invoke(format);
        return true;
    }

    public void HideBanner()
    {
        var slot = Slot(AdFormat.Banner);
        if (slot.State != AdSlotState.Showing || slot.Presentation is null)
        {
            return;
        }
        mPresenter.Dismiss(slot.Presentation);
        slot.Presentation = null;
        slot.State = AdSlotState.Ready;
    }

    public void Update(double realSeconds)
    {
        mNow = realSeconds;
        // PERF: a plain loop over three slots; called every frame, allocates nothing.
        for (var i = 0; i < mSlots.Length; i++)
        {
            var slot = mSlots[i];
            if (slot.State == AdSlotState.WaitingToRetry && mNow >= slot.DueAt)
            {
                StartLoading(slot);
            }
            if (slot.State == AdSlotState.Loading && mNow >= slot.DueAt)
            {
                FinishLoading(slot);
            }
        }
    }

    void IAdPresentationOwner.OnClicked(AdPresentation presentation)
    {
        if (Owns(presentation))
        {
            Clicked?.Invoke(presentation.Format);
        }
    }

    void IAdPresentationOwner.OnCompleted(AdPresentation presentation)
    {
        if (Owns(presentation))
        {
            Rewarded?.Invoke(presentation.Placement);
        }
    }

    void IAdPresentationOwner.OnClosed(AdPresentation presentation)
    {
        if (!Owns(presentation))
        {
            return;
        }
        var slot = Slot(presentation.Format);
        slot.Presentation = null;
        if (presentation.Format == AdFormat.Banner)
        {
            slot.State = AdSlotState.Ready;
            return;
        }
        // Idle before the event, so a Closed handler may call Load with a placement of its own;
        // the check below then skips the automatic load.
        slot.State = AdSlotState.Idle;
        Closed?.Invoke(presentation.Format, presentation.IsCompleted);
        if (slot.State == AdSlotState.Idle)
        {
            StartLoading(slot);
        }
    }

    private bool Owns(AdPresentation presentation) => Slot(presentation.Format).Presentation == presentation;

    private AdSlot Slot(AdFormat format) => mSlots[(int)format];

    private void StartLoading(AdSlot slot)
    {
        slot.State = AdSlotState.Loading;
        slot.DueAt = mNow + mSettings.LoadSeconds;
        // With no load time the outcome is settled here, and its event is raised before Load
        // returns.
        if (mSettings.LoadSeconds <= 0d)
        {
            FinishLoading(slot);
        }
    }

    private void FinishLoading(AdSlot slot)
    {
        if (mRandom.NextDouble() < mSettings.FillRate)
        {
            slot.State = AdSlotState.Ready;
            slot.IsNoFillLogged = false;
            Loaded?.Invoke(slot.Format);
            return;
        }
        slot.State = AdSlotState.WaitingToRetry;
        slot.DueAt = mNow + Math.Max(mSettings.RetrySeconds, 0.5d);
        // One line until the next fill: a network that stays empty does not fill the log.
        if (!slot.IsNoFillLogged)
        {
            slot.IsNoFillLogged = true;
            // Debug level: a house network with nothing to show is routine, and its name is the mediation's, not this game's.
            Log.Debug($"{Name}: no {slot.Format} to fill for '{slot.Placement}'; trying again every {mSettings.RetrySeconds:0.#} s");
        }
        FailedToLoad?.Invoke(slot.Format, "No fill");
    }
}
