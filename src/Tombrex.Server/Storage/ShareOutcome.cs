namespace Tombrex.Server.Storage;

/// <summary>What sharing a track did: its code, whether this upload shared it first, and what became of the finishing run.</summary>
internal sealed record ShareOutcome(string Code, bool Created, VerifiedOutcome Run);
