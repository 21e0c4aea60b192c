/*
 * Checks that the camera keeps the road ahead visible above a display at the bottom of the screen.
 * Build sets up a still car, a follow camera and the framing component over a ground function
 * given by the test. The framing acts through the follow camera's aimShift, and damping spreads
 * the movement over time, so tests step many frames before measuring. The screen size is set
 * before the scene is built.
 */
using System.Numerics;
using Tombrex.Game.Gameplay;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Gameplay;

public sealed class TrackAheadFramingTests
{
    [Theory]
    [InlineData(1280, 720, -0.35f)]
    [InlineData(960, 720, -0.35f)]
    [InlineData(1680, 720, -0.35f)]
    [InlineData(1280, 720, -0.2f)]
    public void Downhill_the_road_ahead_stays_above_the_display_along_the_bottom(int width, int height, float slope)
    {
        Screen.SetSize(width, height);
        using var host = new HeadlessHost();
        var (car, camera, framing, display) = Build(x => x * slope);
        host.Step(120);

        var displayTop = display.GetScreenRect().y;
        // Samples the road every metre from the car onwards. Screen y grows downwards, so a
        // smaller y than the display's top means above it. At a slope of -0.35 the road 10 m ahead
        // lies 3.5 m lower.
        for (var ahead = 0f; ahead <= framing.distanceAhead; ahead += 1f)
        {
            var road = camera.WorldToScreen(new Vector2(car.position.X + ahead, (car.position.X + ahead) * slope));
            Assert.True(road.Y < displayTop, $"the road {ahead} m ahead is drawn at y = {road.Y}, under the display from {displayTop}");
        }
    }

    /// <summary>
    /// Here the road 10 m ahead is 15 m lower, so following it fully would push the car off the
    /// top; the shift must stop before that.
    /// </summary>
    [Fact]
    public void On_a_drop_too_steep_to_show_whole_the_car_stays_in_view()
    {
        Screen.SetSize(1280, 720);
        using var host = new HeadlessHost();
        var (car, camera, _, _) = Build(x => x * -1.5f);
        host.Step(120);

        Assert.InRange(camera.WorldToScreen(car.position).Y, 100f, 720f);
    }

    [Fact]
    public void On_the_level_the_camera_keeps_its_usual_aim()
    {
        Screen.SetSize(1280, 720);
        using var host = new HeadlessHost();
        var (_, camera, _, _) = Build(_ => 0f);
        host.Step(60);

        // Compared exactly: level ground must cause no shift at all, not merely a small one.
        Assert.Equal(Vector2.Zero, camera.GetComponent<FollowCamera>()!.aimShift);
    }

    private static (Transform Car, Camera Camera, TOMBREX_TrackAheadFraming Framing, RectTransform Display) Build(Func<float, float> ground)
    {
        var car = new GameObject("Car").transform;
        car.position = new Vector2(0f, ground(0f) + 1f);
        var canvas = new GameObject("Hud").AddComponent<Canvas>();
        var display = new GameObject("Gauge", canvas.transform).AddComponent<RectTransform>(r =>
            r.Place(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(236f, 236f)));
        var rig = new GameObject("Camera");
        var camera = rig.AddComponent<Camera>(c => c.orthographicSize = 5.5f);
        rig.AddComponent<FollowCamera>(f =>
        {
            f.Follow = car;
            f.offset = new Vector2(3.2f, 1.2f);
            f.damping = 0.2f;
        });
        var framing = rig.AddComponent<TOMBREX_TrackAheadFraming>(f =>
        {
            f.groundHeightAt = ground;
            f.bottomDisplay = display;
        });
        return (car, camera, framing, display);
    }
}
