using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;

namespace Tombrex.Game.Services;

// A desktop game has no push channel: its messaging is a stand-in, so its lines are details (debug level).
public sealed partial class TOMBREX_FirebaseManager
{
    private Task? mPermissionRequest;

    /// <summary>Worker thread: subscribes to both events and asks for permission to show notifications.</summary>
    private void StartMessaging()
    {
        mMessaging.TokenReceived += OnTokenReceived;
        mMessaging.MessageReceived += OnMessageReceived;
        Log.Debug("Firebase Messaging Initialized");
        Volatile.Write(ref mPermissionRequest, mMessaging.RequestPermissionAsync());
    }

    private void StopMessaging()
    {
        mMessaging.TokenReceived -= OnTokenReceived;
        mMessaging.MessageReceived -= OnMessageReceived;
    }

    /// <summary>Main thread, each frame: the permission outcome, once it has come, is logged here.</summary>
    private void LogPermissionOutcomeOnMainThread()
    {
        var request = Volatile.Read(ref mPermissionRequest);
        if (request is { IsCompleted: true } && Interlocked.CompareExchange(ref mPermissionRequest, null, request) == request)
        {
            LogTaskCompletion(request, "RequestPermissionAsync", LogLevel.Debug);
        }
    }

    // Worker thread. The token is a secret of the installation: noted, never written out.
    private void OnTokenReceived(object? sender, TokenReceivedEventArgs e) => Log.Debug("Received Registration Token");

    // Worker thread.
    private void OnMessageReceived(object? sender, MessageReceivedEventArgs e) => Log.Debug("Received a new message from: " + e.Message.From);
}
