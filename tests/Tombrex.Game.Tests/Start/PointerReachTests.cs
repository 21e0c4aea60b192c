using Tombrex.Game.Tests.Gameplay;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Start;

/// <summary>Every control of a scene that takes input, in its popups too, has something that catches the pointer for it.</summary>
public sealed class PointerReachTests
{
    [Fact]
    public void Every_control_of_the_start_scene_and_its_popups_and_garage_can_be_pressed()
    {
        using var screen = new StartScreen();

        Assert.Empty(Unreachable());
    }

    [Fact]
    public void Every_control_of_a_map_scene_and_its_popups_can_be_pressed()
    {
        using var run = new MapRun();

        Assert.Empty(Unreachable());
    }

    private static List<string> Unreachable() =>
        Component.FindObjectsOfType<Selectable>(includeInactive: true)
            .Where(s => s.interactable && !CatchesThePointer(s.gameObject))
            .Select(s => s.gameObject.name)
            .ToList();

    // The press goes to the control above the graphic hit, so any graphic of its own subtree serves.
    private static bool CatchesThePointer(GameObject control)
    {
        var graphics = new List<Graphic>();
        control.GetComponentsInChildren(graphics, includeInactive: true);
        return graphics.Exists(g => g.raycastTarget);
    }
}
