/*
 * Runs the built map scenes headless and checks the computer-driven cars in them. One test starts
 * the whole game and lets the autopilot chase the opponents for a minute, and another compares
 * speeds from the content data without any scene. The others use MapRun, whose player car stands
 * still unless told to drive, so the opponents stay parked until a test changes their activation
 * distance. GroundSpeed, Upright and SortingOrders turn raw content and scene values into figures
 * that can be compared.
 */
using Tombrex.Game.Content;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Screens;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Run;

/// <summary>The opponents of the real map scenes: parked, then racing the player.</summary>
public sealed class OpponentTests
{
    /// <summary>
    /// A car on its side is at 90 degrees, so 110 counts only one that has tipped well past it.
    /// </summary>
    private const float UpsideDownDegrees = 110f;
    private const float LongestOnTheRoofSeconds = 2f;

    public static TheoryData<int> Maps() => [.. Enumerable.Range(0, TOMBREX_ContentLibrary.MAP_COUNT)];

    [Theory]
    [MemberData(nameof(Maps))]
    public void No_opponent_lies_on_its_roof_in_the_first_minute_of_a_run(int map)
    {
        using var host = new HeadlessHost();
        Preferences.Current = new MemoryPreferencesStore();
        try
        {
            TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
            // The autopilot is chosen before the map loads, so that the player's car drives from
            // the first frame and comes near the opponents.
            TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);
            host.Load(TOMBREX_MapSceneBuilder.SceneName(map));
            var run = TOMBREX_GameplayManager.Instance!;
            var opponents = Component.FindObjectsOfType<TOMBREX_CarAI>().ToArray();
            var onRoof = new float[opponents.Length];
            var worst = new float[opponents.Length];
            var setOffX = new float[opponents.Length];
            // NaN marks an opponent that has not set off yet; zero would not do, as it is a valid
            // position.
            Array.Fill(setOffX, float.NaN);

            // 3600 frames are one minute at 60 frames a second, cut short if the run ends sooner.
            for (var frame = 0; frame < 60 * 60 && !run.IsEndGameplay; frame++)
            {
                host.Step();
                for (var i = 0; i < opponents.Length; i++)
                {
                    var upsideDown = MathF.Abs(Upright(opponents[i].transform.rotation)) > UpsideDownDegrees;
                    // Only unbroken time on the roof adds up: 1.5 s upside down, a moment upright
                    // and 1 s more give a worst of 1.5 s, not 2.5 s.
                    onRoof[i] = upsideDown ? onRoof[i] + HeadlessHost.FrameLength : 0f;
                    worst[i] = MathF.Max(worst[i], onRoof[i]);
                    // The position is taken once, in the first frame the opponent is seen driving,
                    // and is the base for the distance check below.
                    if (float.IsNaN(setOffX[i]) && opponents[i].IsDriving)
                    {
                        setOffX[i] = opponents[i].transform.position.X;
                    }
                }
            }

            for (var i = 0; i < opponents.Length; i++)
            {
                Assert.True(worst[i] <= LongestOnTheRoofSeconds, $"map {map}: opponent {opponents[i].name} lay on its roof for {worst[i]:0.0} s");
            }
            // The first opponent set off and raced: upright, it covers ground rather than lying where it started.
            Assert.True(opponents[0].IsDriving, $"map {map}: the player never came near the first opponent");
            Assert.True(opponents[0].transform.position.X > setOffX[0] + 30f, $"map {map}: the first opponent set off at {setOffX[0]:0} m and is at {opponents[0].transform.position.X:0} m");
        }
        finally
        {
            // The time scale is static and a finished run leaves it at 0, which would freeze the
            // tests that follow.
            Time.timeScale = 1f;
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_opponent_is_slower_than_the_maps_own_car_at_its_first_level_but_no_crawler(int map)
    {
        var content = TOMBREX_ContentLibrary.Map(map);
        var own = TOMBREX_ContentLibrary.Car(content.carIndex);
        // The car's top speed is whichever is lower, its speed limit or what its motor can roll on
        // wheels of this size.
        var ownTop = MathF.Min(own.specifications.GetCurrentUpgradeSpeed(0), GroundSpeed(own.specifications.GetCurrentUpgradePower(0), own.body.wheelRadius));

        Assert.NotEmpty(content.opponents);
        foreach (var opponent in content.opponents)
        {
            // The joint's motor speed is in degrees per second of the wheel: how fast that rolls depends on the wheel.
            var speed = GroundSpeed(-opponent.motorSpeed, TOMBREX_ContentLibrary.Car(opponent.carIndex).body.wheelRadius);
            // If the player's car reaches 20 m/s, an opponent must roll at 12 to 17 m/s. The motor
            // speed is negated above because negative values drive forward.
            Assert.InRange(speed, ownTop * 0.6f, ownTop * 0.85f);
            Assert.True(opponent.maxMotorTorque > 0f);
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Parked_opponents_stay_where_they_were_parked_and_take_no_pickup(int map)
    {
        using var run = new MapRun(map);
        // One second lets the cars settle on their wheels before their parking places are noted.
        run.Host.RunSeconds(1f);
        var opponents = Component.FindObjectsOfType<TOMBREX_CarAI>().ToArray();
        var parkedX = opponents.Select(o => o.transform.position.X).ToArray();

        run.Host.RunSeconds(15f);

        for (var i = 0; i < opponents.Length; i++)
        {
            Assert.False(opponents[i].IsDriving);
            Assert.InRange(opponents[i].transform.position.X, parkedX[i] - 1f, parkedX[i] + 1f);
            Assert.InRange(Upright(opponents[i].transform.rotation), -30f, 30f);
        }
        // Fade is set on a pickup once it is taken, so none may show it.
        Assert.DoesNotContain(Component.FindObjectsOfType<TOMBREX_ScoreItem>(), p => p.Fade);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_part_of_an_opponent_is_drawn_behind_every_part_of_the_players_car(int map)
    {
        using var run = new MapRun(map);
        var player = SortingOrders(run.Car.gameObject);
        var opponents = Component.FindObjectsOfType<TOMBREX_CarAI>();

        Assert.NotEmpty(opponents);
        foreach (var opponent in opponents)
        {
            // The highest order in the opponent must be below the lowest in the player's car;
            // equal orders fail too.
            Assert.True(SortingOrders(opponent.gameObject).Max() < player.Min(), $"map {map}: {opponent.gameObject.name} is drawn at {SortingOrders(opponent.gameObject).Max()}, the player's car from {player.Min()}");
        }
    }

    [Fact]
    public void An_opponent_driving_through_the_pickups_ahead_leaves_them_for_the_player()
    {
        using var run = new MapRun(0);
        var opponent = Component.FindObjectsOfType<TOMBREX_CarAI>()[0];
        var can = Component.FindObjectsOfType<TOMBREX_ScoreItem>().First(p => p.type == TOMBREX_ScoreType.Fuel);
        // The opponent starts 6 m short of the can and has to end 5 m past it, so it surely drives
        // through.
        var x = can.transform.position.X - 6f;
        opponent.transform.position = new System.Numerics.Vector2(x, TOMBREX_MapSceneBuilder.CurrentTerrain!.HeightAt(x) + 1.4f);
        // With no limit on the distance, the opponent sets off although the player is not near.
        opponent.distanceToPlayerCarToActive = float.MaxValue;

        run.Host.RunSeconds(4f);

        Assert.True(opponent.IsDriving);
        Assert.True(opponent.transform.position.X > can.transform.position.X + 5f, $"the opponent is at {opponent.transform.position.X:0.0}, the can at {can.transform.position.X:0.0}");
        Assert.False(can.Fade);
        // The can stays because an opponent's car carries no coin collector at all.
        Assert.Null(opponent.transform.Find(TOMBREX_CarTemplates.COIN_COLLECTOR_OBJECT));
    }

    /// <summary>
    /// Degrees per second become radians per second, and times the radius metres per second: 1000
    /// degrees per second on a 0.4 m wheel is about 7 m/s.
    /// </summary>
    private static float GroundSpeed(float degreesPerSecond, float wheelRadius) => degreesPerSecond * (MathF.PI / 180f) * wheelRadius;

    /// <summary>
    /// Folds an angle into -180 to 180, where 0 is upright: 350 becomes -10, and -200 becomes 160.
    /// The remainder keeps its sign, hence the two cases.
    /// </summary>
    private static float Upright(float degrees)
    {
        var a = degrees % 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }

    // The sorting orders of every renderer of a car, its effects included.
    private static List<int> SortingOrders(GameObject car)
    {
        var renderers = new List<Renderer>();
        // Inactive children count as well, since an effect hidden now may be shown later in the
        // run.
        car.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        return renderers.ConvertAll(r => r.sortingOrder);
    }
}
