using Tombrex.Platform.Net;

namespace Tombrex.Platform.Services;

/// <summary>Sends a request to the backend and turns a failure into an <see cref="OnlineServiceException"/>. Worker thread.</summary>
internal static class ServerCall
{
    public static async Task<string> SendAsync(HttpMethod method, Uri address, HttpContent? content = null)
    {
        var result = await HttpExchange.SendAsync(new HttpRequestMessage(method, address) { Content = content }).ConfigureAwait(false);
        if (result.IsNetworkError)
        {
            throw new OnlineServiceException(OnlineServiceError.NetworkError, result.Error ?? "No answer from the backend.");
        }
        if (result.IsHttpError)
        {
            throw new OnlineServiceException(OnlineServiceError.HttpError, result.Error ?? "The backend refused the request.");
        }
        return result.Text;
    }
}
