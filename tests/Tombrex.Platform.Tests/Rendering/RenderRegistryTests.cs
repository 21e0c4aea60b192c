/*
 * Checks the list of world renderers: its order, which of them are drawn and that a pass allocates
 * nothing. Shapes join the registry when their component is enabled, and the tests read the list
 * itself or draw it to a surface. The headless host is disposed after each test.
 */
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Rendering;

public sealed class RenderRegistryTests : IDisposable
{
    private readonly HeadlessHost mHost = new();

    private static ShapeRenderer Shape(string name, int order) =>
        new GameObject(name).AddComponent<ShapeRenderer>(s => s.sortingOrder = order);

    private static List<string> DrawOrder()
    {
        var names = new List<string>();
        foreach (var r in RenderRegistry.Renderers)
        {
            names.Add(r.name);
        }
        return names;
    }

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void RenderersDrawBySortingOrderAndKeepTheirEnableOrderOnTies()
    {
        Shape("wheel", 5);
        Shape("sky", -100);
        var body = Shape("body", 0);
        Shape("hills", -50);
        Shape("driver", 0);

        Assert.Equal(["sky", "hills", "body", "driver", "wheel"], DrawOrder());

        // Changing the order of a renderer already in the list must move it: body ties with driver
        // at 0, then passes wheel at 5.
        body.sortingOrder = 10;
        Assert.Equal(["sky", "hills", "driver", "wheel", "body"], DrawOrder());
    }

    [Fact]
    public void HiddenAndDisabledRenderersAreSkipped()
    {
        var shown = Shape("shown", 0);
        var hidden = Shape("hidden", 0);
        var off = Shape("off", 0);
        hidden.visible = false;
        // Deactivating the object takes its renderer out of the registry, while the hidden one
        // must be passed over when drawing.
        off.gameObject.SetActive(false);
        var g = new RecordingGraphics();

        RenderRegistry.DrawAll(g);

        Assert.Single(g.Commands);
        Assert.DoesNotContain(off, RenderRegistry.Renderers);
        Assert.Contains(shown, RenderRegistry.Renderers);
    }

    [Fact]
    public void TheWorldPassAllocatesNothing()
    {
        for (var i = 0; i < 50; i++)
        {
            // Fifty shapes share seven orders, so the pass runs over many ties.
            Shape("s" + i, i % 7);
        }
        var g = new NullGraphics();
        // One pass runs before measuring, so that work done only the first time is not counted.
        RenderRegistry.DrawAll(g);
        var allocated = AllocationMeter.Quietest(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                RenderRegistry.DrawAll(g);
            }
        });

        Assert.Equal(0, allocated);
    }
}
