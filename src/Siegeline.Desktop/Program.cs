using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Siegeline.Desktop.Audio;
using Siegeline.Desktop.Demo;
using Siegeline.Desktop.Platform;
using Siegeline.Desktop.Rendering;

DesktopOptions? options = DesktopOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine($"siegeline: {error}");
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}

if (DisplayCheck.Problem() is string problem)
{
    Console.Error.WriteLine(problem);
    return DisplayCheck.ExitCode;
}

using GameWindow window = GameWindow.Open(new WindowSettings
{
    Windowed = options.Windowed,
    TargetFps = options.Uncapped ? 0 : 60,
    Antialias = options.Antialias,
});
using RaylibAudio audio = RaylibAudio.Open(Console.WriteLine);
int knock = audio.Load(DemoSounds.Knock(), DemoSounds.SampleRate);
Console.WriteLine(audio.IsReady ? $"audio: ready, {audio.LoadedClipCount} of {audio.ClipCount} clips loaded" : "audio: silent");

using LitShaders shaders = LitShaders.Load();
using PrimitiveMeshes meshes = new();
using InstancedRenderer instances = new(meshes, shaders);
using PrimitiveRenderer shapes = new(meshes, shaders);
using FontCache fonts = new(FontCache.DefaultPath);
using StickFigureRenderer figures = new(shaders);
var bars = new HealthBarRenderer();
var input = new RaylibInput();
var battle = new DemoBattle(options.Figures);
var timer = new FrameTimer();
var sections = new System.Diagnostics.Stopwatch();
double buildMs = 0, flushMs = 0, presentMs = 0;
var sky = (Top: new Color(78, 132, 210, 255), Horizon: new Color(196, 222, 240, 255));
var cosmetic = new Random(7);
float sinceKnock = 0f;

while (!window.CloseRequested && (options.Frames == 0 || timer.Frames < options.Frames))
{
    input.Poll();
    if (input.PrimaryPressed)
    {
        Console.WriteLine(FormattableString.Invariant($"pointer down at {input.Pointer.X:0},{input.Pointer.Y:0}"));
    }

    foreach (KeyboardKey key in new[] { KeyboardKey.Escape, KeyboardKey.Space })
    {
        if (RaylibInput.IsKeyPressed(key))
        {
            Console.WriteLine($"key {key}");
        }
    }

    float dt = MathF.Min(GameWindow.FrameSeconds, 1f / 3f);
    battle.Step(dt);
    sinceKnock += dt;
    if (sinceKnock > 0.6f)
    {
        sinceKnock = 0f;
        audio.Play(knock, 0.5f, 0.85f + ((float)cosmetic.NextDouble() * 0.3f));
    }

    Camera3D camera = DemoBattle.Camera;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(sky.Horizon);
    SkyGradient.Draw(sky.Top, sky.Horizon);
    Raylib.BeginMode3D(camera);
    sections.Restart();
    battle.DrawWorld(shapes, figures, bars, instances);
    buildMs += sections.Elapsed.TotalMilliseconds;
    sections.Restart();
    figures.Flush();
    instances.Flush();
    flushMs += sections.Elapsed.TotalMilliseconds;
    Raylib.EndMode3D();
    bars.Draw(camera);

    int scale = Math.Max(1, window.Height / 720);
    fonts.Draw("Siegeline", new Vector2(20, 14), 40 * scale, Color.White);
    fonts.Draw($"renderer demo \u2014 {battle.Count} soldiers", new Vector2(22, 60 * scale), 20 * scale, Color.White);
    string readout = string.Create(CultureInfo.InvariantCulture, $"{timer.SmoothedMs:0.0} ms  {1000f / MathF.Max(timer.SmoothedMs, 0.01f):0} fps");
    Vector2 size = fonts.Measure(readout, 20 * scale);
    fonts.Draw(readout, new Vector2(window.Width - size.X - 20, 18), 20 * scale, Color.White);
    sections.Restart();
    Raylib.EndDrawing();
    presentMs += sections.Elapsed.TotalMilliseconds;
    timer.Tick();
    if (timer.Frames == 1)
    {
        // Tests wait for this before they photograph or click.
        Console.WriteLine("first frame drawn");
    }
}

(double mean, double p99) = timer.Summary(skip: Math.Min(30, timer.Frames / 4));
Console.WriteLine(string.Create(
    CultureInfo.InvariantCulture,
    $"frames={timer.Frames} figures={battle.Count} draws={figures.LastDrawCalls} triangles={figures.LastTriangles} mean_ms={mean:0.00} p99_ms={p99:0.00} fps={(mean > 0 ? 1000 / mean : 0):0} build_ms={buildMs / Math.Max(1, timer.Frames):0.00} flush_ms={flushMs / Math.Max(1, timer.Frames):0.00} present_ms={presentMs / Math.Max(1, timer.Frames):0.00}"));
return 0;
