using System.Collections;
using Tombrex.Platform.Net;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Data;

/// <summary>The three request routines of the leaderboard server and the connectivity probe.</summary>
public static partial class PELDU_GameUtils
{
    /// <summary>
    /// Routine: posts the form to <paramref name="https"/> and logs the outcome; nothing is reported
    /// back and nothing is retried. An absent address fails without a request. Run it on a component
    /// that outlives the scene when the upload must finish after a scene change.
    /// </summary>
    public static IEnumerator PostDataToServer(string? https, HttpForm form)
    {
        var request = HttpRequest.PostForm(https, form);
        yield return request;
        if (request.isNetworkError || request.isHttpError)
        {
            Log.Warning(request.error ?? "Upload failed");
        }
        else
        {
            Log.Info("UpLoad data to " + https + " complete!");
        }
    }

    /// <summary>
    /// Routine: GETs <paramref name="https"/>; then calls <paramref name="callback"/> with the body and
    /// true, or with the empty text and false on a network or HTTP error, and logs the outcome after it.
    /// </summary>
    public static IEnumerator GetDataFromServer(string? https, Action<string, bool> callback)
    {
        var request = HttpRequest.Get(https);
        yield return request;
        if (request.isNetworkError || request.isHttpError)
        {
            callback?.Invoke(string.Empty, false);
            Log.Warning(request.error ?? "Download failed");
        }
        else
        {
            callback?.Invoke(request.text, true);
            Log.Info("Load data from " + https + " complete!");
        }
    }

    /// <summary>Routine: GETs <paramref name="https"/> and calls <paramref name="callback"/> with true when neither a network nor an HTTP error came back. Logs nothing.</summary>
    public static IEnumerator CheckConnectionToHost(string? https, Action<bool> callback)
    {
        var request = HttpRequest.Get(https);
        yield return request;
        callback?.Invoke(!request.isNetworkError && !request.isHttpError);
    }
}
