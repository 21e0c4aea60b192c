/*
 * Compares, in a real window, canvases drawn directly with the same canvases shown from kept
 * pictures, and checks that a graphic which throws while its picture is being made costs no more
 * than that. Layer and Panel build the scene, then the host is run by frame counts, since a canvas
 * must first be seen unchanged before it is kept. The tests are skipped where no window can be
 * opened, and they share a collection because they touch process-wide state such as
 * Application.targetFrameRate.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Tests.Rendering;
using Tombrex.Platform.Tests.Storage;
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Tests.UI;

[Collection(ProcessWide.Name)]
[PlaysInRealTime]
public sealed class CanvasPictureWindowTests
{
    private static Image Layer(Transform parent, string name, Color color, bool wholeRect)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect.gameObject.AddComponent<Image>(i =>
        {
            i.color = color;
            // True for the opaque backdrops; false for the translucent dim and for icons, which
            // leave part of their rectangle unpainted or see-through.
            i.paintsWholeRect = wholeRect;
        });
    }

    private static void Panel(Transform parent, string title)
    {
        var rect = new GameObject("Panel", parent).AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 600f));
        rect.gameObject.AddComponent<Image>(i =>
        {
            // Alpha 230 of 255 lets about a tenth of what lies behind show through, so the
            // comparison also covers blending.
            i.color = Theme.Default.panel with { A = 230 };
            i.shape = ImageShape.RoundedRectangle;
            i.shadow = true;
            i.outline = true;
        });
        var label = new GameObject("Title", rect.transform).AddComponent<RectTransform>();
        label.Stretch(40f);
        label.gameObject.AddComponent<Label>(l =>
        {
            l.text = title;
            l.fontSize = 90f;
            l.outline = true;
        });
    }

    [SkippableFact]
    public void A_menu_and_a_translucent_popup_over_it_look_the_same_from_their_kept_pictures_and_are_drawn_once()
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out var reason), reason);
        using var look = new WindowLookComparison();
        var host = look.Host;
        var menu = new GameObject("Menu").AddComponent<Canvas>();
        Layer(menu.transform, "Backdrop", new Color(40, 120, 190), wholeRect: true);
        var draws = 0;
        var icon = Layer(menu.transform, "Icon", Color.White, wholeRect: false);
        icon.shape = ImageShape.Custom;
        icon.drawIcon = (g, r, c) =>
        {
            // Counts runs of the drawing code, which a frame shown from the kept picture does not
            // need.
            draws++;
            g.FillCircle(r.center, r.height * 0.3f, new Color(255, 176, 32, 160));
        };
        Panel(menu.transform, "Garage");
        var popup = new GameObject("Popup").AddComponent<Canvas>(c => c.sortingOrder = 1);
        Layer(popup.transform, "Dim", Theme.Default.overlayDim, wholeRect: false);
        Panel(popup.transform, "Shop");

        host.CachesPictures = true;
        host.Run(() => host.Frames < 3);
        // Taken before cacheAsTexture is set on either canvas, so this shot is the reference.
        look.ShootDirect();

        menu.cacheAsTexture = true;
        popup.cacheAsTexture = true;
        // Drops the draws of the direct phase, so that the count below covers only the five frames
        // after caching is switched on: two draw the icon, the other three do not.
        draws = 0;
        var start = host.Frames;
        host.Run(() => host.Frames < start + 5);
        look.ShootKept();
        // The frame it was first seen unchanged, then kept.
        Assert.Equal(2, draws);

        // Going through a picture can round colours once more than drawing straight to the window,
        // so a small difference is let through.
        Assert.InRange(look.WorstLevels(), 0, 3);
    }

    [SkippableFact]
    public void A_graphic_failing_while_its_canvas_is_kept_costs_that_frame_only()
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out var reason), reason);
        using var folder = new TempFolder();
        var after = folder.File("after.png");
        var backdrop = new Color(40, 120, 190);
        using (var host = new WindowHost(new WindowOptions { Width = 320, Height = 180, Antialiasing = false }) { RestsWhenStill = false })
        {
            Application.targetFrameRate = 0;
            // The exception thrown below has to be counted and the run has to go on, so that later
            // frames can be judged.
            host.Faults.Policy = FaultPolicy.LogOncePerSite;
            var menu = new GameObject("Menu").AddComponent<Canvas>(c => c.cacheAsTexture = true);
            Layer(menu.transform, "Backdrop", backdrop, wholeRect: true);
            var state = 0;
            var fails = false;
            var icon = Layer(menu.transform, "Icon", Color.White, wholeRect: false);
            icon.shape = ImageShape.Custom;
            // The drawing depends on a captured variable, and the stamp is what makes a change of
            // it visible to the caching.
            icon.iconStamp = () => state;
            icon.drawIcon = (g, r, c) =>
            {
                if (fails)
                {
                    // Cleared before the throw, so the next draw succeeds and the fault count
                    // stays at 1.
                    fails = false;
                    throw new InvalidOperationException("Drawing failed.");
                }
                g.FillCircle(r.center, 10f + state, c);
            };
            host.CachesPictures = true;
            host.Run(() => host.Frames < 4);

            // Changed, drawn directly; then still, drawn into its picture, which fails.
            state = 1;
            host.Step();
            // Set only after the step that draws the new state directly; set any earlier, the
            // failure would hit that draw and not the one into the picture.
            fails = true;
            host.Step();
            host.Run(() => host.Frames < 12);
            Assert.True(host.TakeScreenshot(after));
            Assert.Equal(1, host.Faults.Count);
        }

        var image = Raylib_cs.Raylib.LoadImage(after);
        try
        {
            // The icon is a small circle about the centre, so this corner shows the backdrop
            // alone. It has the right colour only if the whole canvas came back after the failure.
            var corner = Raylib_cs.Raylib.GetImageColor(image, 4, 4);
            Assert.Equal((backdrop.R, backdrop.G, backdrop.B), (corner.R, corner.G, corner.B));
        }
        finally
        {
            // The image lies in native memory that the garbage collector does not free, so it is
            // released even when the assertion fails.
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
