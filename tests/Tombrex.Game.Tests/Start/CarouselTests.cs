/*
 * Tests the start screen's map carousel through its buttons, arrow keys, mouse wheel and drags,
 * and checks which map ends up current, where its tile lies and how it looks. Each test builds its
 * own StartScreen, optionally with a last played map and unlocked levels, acts on it, lets it
 * settle and then reads the carousel; without a last played map it opens on map 1. Maps are
 * identified by number, which is not their place in the row: the order begins 1, 0, 2. A WorldX of
 * 0 means that a tile is centred.
 */
using Tombrex.Platform.Input;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Start;

public sealed class CarouselTests
{
    /// <summary>
    /// The cases pin down the order. Map 1 is first, so going back from it stays on 1, and map 9 is
    /// last. Next leads from 1 to 0 and from 0 to 2, while going back from 4 gives 3.
    /// </summary>
    [Theory]
    [InlineData(9, true, 9)]
    [InlineData(1, false, 1)]
    [InlineData(1, true, 0)]
    [InlineData(0, true, 2)]
    [InlineData(2, false, 0)]
    [InlineData(4, false, 3)]
    public void TheButtonsStepOneMapAlongTheOrderAndStopAtTheEnds(int start, bool next, int expected)
    {
        using var screen = new StartScreen(previousMap: start);

        screen.Carousel.OnShowNextOrPreviewMapLevel(next);
        screen.Settle();

        Assert.Equal(expected, screen.Carousel.CurrentMapLevel);
        // The current number can change before the tile arrives, so the position is checked as
        // well, after Settle.
        Assert.Equal(0f, screen.Carousel.WorldX(screen.Carousel.GetElementOfContent(expected)!.GetComponent<RectTransform>()!), 3);
    }

    [Fact]
    public void AfterTheMouseWheelTheCarouselGlidesBackOntoTheNearestTile()
    {
        using var screen = new StartScreen(previousMap: 4);
        screen.Settle();
        var view = screen.Carousel.GetComponent<RectTransform>()!.GetScreenRect();
        // The pointer is placed over the carousel and stepped once before the wheel turns, so that
        // the scroll arrives with the pointer already there.
        screen.Host.Input.Next.PointerPosition = new System.Numerics.Vector2(view.center.X, view.center.Y);
        screen.Host.Step();
        screen.Host.Input.Next.ScrollDelta = -1f;
        screen.Host.Step();
        // Proves that the wheel really moved the tile off centre; otherwise the final check would
        // pass on a carousel that never stirred.
        Assert.NotEqual(0f, screen.Carousel.WorldX(Tile(screen, 4)), 2);

        screen.Host.Step(2);
        screen.Settle();

        // Whichever map is current after the glide is accepted. What matters is that its tile, not
        // necessarily that of map 4, rests in the centre.
        var current = screen.Carousel.CurrentMapLevel;
        Assert.Equal(0f, screen.Carousel.WorldX(Tile(screen, current)), 3);
    }

    /// <summary>
    /// Map 1 disables only the previous arrow and map 9 only the next one. Map 0 keeps both live
    /// because it is second in the row, despite its number.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, true)]
    [InlineData(9, true, false)]
    public void AnArrowThatCanGoNoFurtherLooksDead(int map, bool previousLive, bool nextLive)
    {
        using var screen = new StartScreen(previousMap: map);
        screen.Host.Step(2);

        Assert.Equal(previousLive, screen.Carousel.buttonPreviewMapLevel!.interactable);
        Assert.Equal(nextLive, screen.Carousel.buttonNextMapLevel!.interactable);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void TheArrowsCoverNoTilesPrice(int map)
    {
        using var screen = new StartScreen(previousMap: map);
        screen.Settle();
        var arrows = new[] { screen.Carousel.buttonPreviewMapLevel!, screen.Carousel.buttonNextMapLevel! }.Select(b => b.GetComponent<RectTransform>()!.GetScreenRect()).ToArray();
        // All tiles are checked, not just the centred one, since neighbours lie on screen beside
        // it and may reach under an arrow.
        for (var i = 0; i < screen.Carousel.ElementCount; i++)
        {
            var price = screen.Carousel.GetElementOfContent(i)!.transform.Find("buttonUnLock")!.Find("Price")!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
            foreach (var arrow in arrows)
            {
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so touching edges pass: an arrow from 0 to 10 and a price from 10 to 20
                // do not collide, because 10 < 10 is false.
                Assert.False(arrow.x < price.xMax && price.x < arrow.xMax && arrow.y < price.yMax && price.y < arrow.yMax, $"an arrow ({arrow}) covers the price of map {i} ({price})");
            }
        }
    }

    /// <summary>
    /// The index is a map number, not a position along the row: 0 gives the tile of map 0, which
    /// stands second.
    /// </summary>
    private static RectTransform Tile(StartScreen screen, int index) => screen.Carousel.GetElementOfContent(index)!.GetComponent<RectTransform>()!;

    [Theory]
    [InlineData(50f, 1)]
    [InlineData(-50f, 0)]
    public void AFlingToTheRightBlocksTheButtonsAndOneToTheLeftDoesNot(float speed, int expected)
    {
        using var screen = new StartScreen();

        // The speed is set directly and the step requested before any frame runs, so the carousel
        // still has it when it decides. At 50 the request is ignored and map 1 stays; at -50 it
        // moves on to map 0.
        screen.Carousel.velocity = new System.Numerics.Vector2(speed, 0f);
        screen.Carousel.OnShowNextOrPreviewMapLevel(true);

        Assert.Equal(expected, screen.Carousel.CurrentMapLevel);
    }

    [Fact]
    public void TheCentreTileIsHalfAgainAsLargeAndWhiteAndFarTilesRestHalfGrey()
    {
        using var screen = new StartScreen();

        // Map 1 is the opening map and so the centre tile; map 5 lies far enough along the row to
        // have the resting look.
        var centre = screen.Carousel.GetElementOfContent(1)!;
        var far = screen.Carousel.GetElementOfContent(5)!;

        Assert.Equal(1.5f, centre.transform.localScale.X, 3);
        Assert.Equal(255, centre.GetComponent<Image>()!.color.R);
        Assert.Equal(1f, far.transform.localScale.X, 3);
        // Half of 255, rounded up. Only the red channel is read, here and for the centre tile.
        Assert.Equal(128, far.GetComponent<Image>()!.color.R);
    }

    [Fact]
    public void ItOpensOnTheMapPlayedLastWithItsPictureAndNoLock()
    {
        using var screen = new StartScreen(previousMap: 4, unlocked: MapLevel.MAP_LEVEL_4);

        Assert.Equal(4, screen.Carousel.CurrentMapLevel);
        // Assert.Same compares references, so the view must show the very picture held for map 4,
        // not an equal one.
        Assert.Same(screen.Carousel.iconMaps[4], screen.Carousel.currentMapIconViewed!.drawIcon);
        Assert.False(screen.Carousel.tfmIconLockForCurrentMapIconViewd!.activeSelf);
    }

    [Fact]
    public void TheLockBesideTheCarouselShowsForALockedMap()
    {
        // No unlocked level is passed, which leaves map 6 locked although it is the map played
        // last.
        using var screen = new StartScreen(previousMap: 6);

        Assert.Equal(6, screen.Carousel.CurrentMapLevel);
        Assert.True(screen.Carousel.tfmIconLockForCurrentMapIconViewd!.activeSelf);
    }

    [Fact]
    public void AfterBeingSwitchedOffAndOnAPressStillStepsOnce()
    {
        using var screen = new StartScreen();
        // Switching off and on must leave the button connected exactly once. From map 1, no
        // connection would stay on 1 and a doubled one would go on to 2, so only a single step
        // ends on 0.
        screen.Carousel.enabled = false;
        screen.Carousel.enabled = true;

        screen.Click("buttonNextMapLevel");
        screen.Settle();

        Assert.Equal(0, screen.Carousel.CurrentMapLevel);
    }

    [Fact]
    public void ADragReleasedBetweenTilesGlidesToTheNearestOne()
    {
        using var screen = new StartScreen();
        var view = screen.Carousel.GetComponent<RectTransform>()!.GetScreenRect();
        var start = new System.Numerics.Vector2(view.center.X, view.center.Y);
        screen.Host.Input.Next.PointerPosition = start;
        screen.Host.Step();
        screen.Host.Input.Next.PointerDown = true;
        screen.Host.Step();
        // About two and a half tiles to the left, slowly, so that no fling carries it on.
        for (var i = 1; i <= 60; i++)
        {
            // Each step moves the pointer by 10 units of a 1920-wide screen, scaled to the actual
            // width, so the whole drag covers 600 of 1920 on any screen size.
            screen.Host.Input.Next.PointerPosition = start - new System.Numerics.Vector2(i * 10f * Screen.width / 1920f, 0f);
            screen.Host.Step();
        }
        // Holding the pointer still for 20 steps lets the drag's motion die down before the
        // release.
        screen.Host.Step(20);
        screen.Host.Input.Next.PointerDown = false;
        screen.Host.Step();
        screen.Settle();

        Assert.Equal(0, screen.Carousel.CurrentMapLevel);
        Assert.Equal(0f, screen.Carousel.WorldX(screen.Carousel.GetElementOfContent(0)!.GetComponent<RectTransform>()!), 3);
    }

    [Fact]
    public void TheArrowKeysStepTheCarouselAndEnterPlaysAnOpenMap()
    {
        using var screen = new StartScreen(unlocked: MapLevel.MAP_LEVEL_0);

        // Right goes from 1 to 0, Left returns to 1 and Right reaches 0 again, the one map
        // unlocked here. Settling after each tap makes the next start from a tile at rest.
        screen.Tap(Key.Right);
        screen.Settle();
        screen.Tap(Key.Left);
        screen.Settle();
        screen.Tap(Key.Right);
        screen.Settle();
        Assert.Equal(0, screen.Carousel.CurrentMapLevel);
        screen.Tap(Key.Enter);
        // The scene change is given a few frames to take effect before the active scene is read.
        screen.Host.Step(3);

        Assert.Equal("MapLevel_0", screen.ActiveScene);
    }

    [Fact]
    public void TheArrowKeysStillStepTheCarouselAfterAButtonWasClicked()
    {
        using var screen = new StartScreen();

        // The click leaves the arrow button focused, as a pointer press does.
        screen.Click("buttonNextMapLevel");
        screen.Settle();
        // Without a focused element the test would prove nothing about focus. The click moved from
        // 1 to 0, so a Left key swallowed by the button would leave the carousel on 0 instead of
        // 1.
        Assert.NotNull(UIInput.focused);
        screen.Tap(Key.Left);
        screen.Settle();

        Assert.Equal(1, screen.Carousel.CurrentMapLevel);
    }
}
