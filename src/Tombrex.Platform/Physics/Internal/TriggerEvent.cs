namespace Tombrex.Platform.Physics.Internal;

/// <summary>A trigger overlap that began or ended during a step, waiting to be delivered after it.</summary>
internal readonly record struct TriggerEvent(ColliderPair Pair, bool Entered);
