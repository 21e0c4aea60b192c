using Raylib_cs;
using Tombrex.Platform.Hosting;

namespace Tombrex.Bench.Game;

/// <summary>
/// The floor of <c>startup</c>: an empty Raylib-cs window of the game's size (clear, a rectangle, a
/// text) for 120 frames, announcing its first shown frame as the game does. Run by <c>startup</c>
/// beside the game, in the same run; needs a display.
/// </summary>
internal sealed class BareWindowBenchmark : IBenchmark
{
    public const string CommandName = "bare-window";

    public string Name => CommandName;

    public string Description => "an empty Raylib-cs window for 120 frames, the floor startup runs beside the game (needs DISPLAY)";

    public int Run(IReadOnlyList<string> args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "floor");
        if (!Raylib.IsWindowReady())
        {
            return 2;
        }
        var announce = Environment.GetEnvironmentVariable(WindowHost.FirstFrameMarkerVariable) is not null;
        for (var frame = 0; frame < 120; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 28, 40, 255));
            Raylib.DrawRectangle(40, 40, 400, 120, new Color(60, 120, 200, 255));
            Raylib.DrawText("Tombrex", 60, 80, 40, Color.White);
            Raylib.EndDrawing();
            if (frame == 0 && announce)
            {
                Console.Out.WriteLine(WindowHost.FirstFrameMarker);
                Console.Out.Flush();
            }
        }
        Raylib.CloseWindow();
        return 0;
    }
}
