namespace Tombrex.Platform.Services;

/// <summary>
/// The device's registration token for push messages. The token is a secret of the installation:
/// never log it or show it; <see cref="ToString"/> does not reveal it.
/// </summary>
public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;

    public override string ToString() => $"Registration token ({Token.Length} characters)";
}
