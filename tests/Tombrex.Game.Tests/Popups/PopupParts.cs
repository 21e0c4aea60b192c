using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Popups;

/// <summary>Finds the parts of a built popup by their object names.</summary>
internal static class PopupParts
{
    public static T Find<T>(Component root, string objectName)
        where T : Component
    {
        var found = new List<T>();
        root.gameObject.GetComponentsInChildren(found, includeInactive: true);
        return found.Single(c => c.gameObject.name == objectName);
    }
}
