using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RunBrawl.Desktop.Hosting;
using RunBrawl.Desktop.Rendering;
using RunBrawl.FrameBench.Drawing;

namespace RunBrawl.FrameBench.Window;

/// <summary>
/// A bare raylib loop: a 540 x 960 window with no frame cap drawing one recorded draw list over and over, as the
/// game's host draws into such a window. No game, engine or scene. It paints either the renderer's own way
/// (instanced runs: the floor the game's overhead is measured from) or the naive way (one call per mesh, light
/// per pixel: the reference the renderer is measured against).
/// </summary>
internal static class BareBench
{
    public const int WarmFrames = 60;
    public const int TimedFrames = 600;

    public static string ShotFile(string folder, bool naive) => Path.Combine(folder, naive ? "busiest-naive.png" : "busiest-bare.png");

    public static string ResultPath(string folder, bool naive, int pair) => Path.Combine(folder, $"{(naive ? "naive" : "bare")}-{pair}.json");

    public static int Run(string folder, bool naive, int pair, int width, int height)
    {
        var list = DrawListJson.Load(WindowBench.DrawListFile(folder));
        var canvas = Letterbox.CanvasSize;
        var view = new CanvasView(canvas);
        // Unfocused: the game's window, waiting between its held stretches, must not lose focus to this one (a game
        // that loses focus mid-run opens its pause panel).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.UnfocusedWindow);
        var clock = Stopwatch.StartNew();
        Raylib.InitWindow(width, height, "RunBrawl bare loop");
        double openWindow = clock.Elapsed.TotalMilliseconds;
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetTargetFPS(0);
        var (meshes, shader, fonts) = ResourceCosts();
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        int glyphs = GlyphSizing.For(height / canvas.Y);
        IScenePainter painter = naive ? new Drawing.Naive.NaiveScenePainter(glyphs) : new BareScenePainter(glyphs);
        var timer = new FrameTimer();
        var times = new List<double>();
        try
        {
            for (int frame = 0; frame <= WarmFrames + TimedFrames && !Raylib.WindowShouldClose(); frame++)
            {
                if (timer.Lap() is double ms && frame > WarmFrames)
                {
                    times.Add(ms);
                }
                // The screenshot frame goes through the canvas texture, as the host's does; the naive loop always
                // did, as the host did before it drew straight into a window of the canvas's size.
                bool shot = frame == WarmFrames / 2;
                DrawFrame(list, painter, target, view, shot || naive);
                if (shot && !Screenshot.Save(target, ShotFile(folder, naive)))
                {
                    Console.Error.WriteLine("bare loop: could not write " + ShotFile(folder, naive));
                    return 1;
                }
            }
            ResultFile.Save(new BareResult
            {
                Frames = FrameStats.Of(times),
                OpenWindowMs = openWindow,
                MeshesMs = meshes,
                ShaderMs = shader,
                FontsMs = fonts,
                SceneDrawCalls = painter.SceneDrawCalls,
                SceneVertices = painter.SceneVertices,
                ParticleDrawCalls = painter.ParticleDrawCalls,
                ImmediateDrawCalls = painter.ImmediateDrawCalls,
                ImmediateVertices = painter.ImmediateVertices,
            }, ResultPath(folder, naive, pair));
            return 0;
        }
        finally
        {
            painter.Dispose();
            Raylib.UnloadRenderTexture(target);
            Raylib.CloseWindow();
        }
    }

    /// <summary>Builds and drops each of the renderer's GPU resources once, timed: where a start-up's time goes.</summary>
    private static (double Meshes, double Shader, double Fonts) ResourceCosts()
    {
        var clock = Stopwatch.StartNew();
        new MeshLibrary().Dispose();
        double meshes = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        new LitMaterial().Dispose();
        double shader = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        new TextPainter().Dispose();
        return (meshes, shader, clock.Elapsed.TotalMilliseconds);
    }

    private static void DrawFrame(DrawList list, IScenePainter painter, RenderTexture2D target, CanvasView view, bool throughTexture)
    {
        int width = target.Texture.Width, height = target.Texture.Height;
        if (!throughTexture)
        {
            Raylib.BeginDrawing();
            view.Begin(width, height, 0, 0, width, height);
            painter.Draw(list, view);
            view.End();
            Raylib.EndDrawing();
            return;
        }
        Raylib.BeginTextureMode(target);
        view.Begin(width, height, 0, 0, width, height);
        painter.Draw(list, view);
        view.End();
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var source = new Rectangle(0f, 0f, width, -height);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }
}
