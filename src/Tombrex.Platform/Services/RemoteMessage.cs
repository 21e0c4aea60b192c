namespace Tombrex.Platform.Services;

/// <summary>A push message: who sent it and its data members. Immutable.</summary>
public sealed record RemoteMessage(string From, IReadOnlyDictionary<string, string> Data);
