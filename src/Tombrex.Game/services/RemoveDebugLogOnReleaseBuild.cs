using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Services;

/// <summary>Switches the debug logger off for the rest of the process when the scene says so (a release build).</summary>
public sealed class RemoveDebugLogOnReleaseBuild : Behaviour
{
    public bool isDesiableDebugMode;

    protected override void Awake()
    {
        if (isDesiableDebugMode)
        {
            Log.Enabled = false;
        }
    }
}
