/*
 * Measures interface update time and managed allocation for battles of 1,000 and 2,000 soldiers.
 * Run builds a fresh world for each crowd through Battlefield, times UI.UpdateWidgets on it, then
 * calls the same method 100 times more and prints the mean bytes allocated per call. Both
 * measurements share one world, which Battlefield has already stepped once, and nothing in the
 * scene is changed between calls.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.Bench.UI;

/// <summary>What the interface update costs per frame with a health bar over every soldier and a battle HUD.</summary>
internal static class UIBenchmarks
{
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        foreach (int crowd in new[] { 1_000, 2_000 })
        {
            World world = Battlefield(crowd);
            Measure.Report($"ui update, {crowd:N0} health bars + HUD", Measure.MillisecondsPer(world.UI.UpdateWidgets, 300));

            // The counter covers only the calling thread, so allocations made on other threads
            // would not appear in the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < 100; f++)
            {
                world.UI.UpdateWidgets();
            }

            Console.WriteLine($"{$"ui bytes allocated per frame, {crowd:N0}",-58} {(GC.GetAllocatedBytesForCurrentThread() - before) / 100.0,10:F1} B");
        }
    }

    /// <summary>Soldiers with a scene-space bar each, and a canvas of 10 buttons, 2 sliders and 30 labelled icons.</summary>
    private static World Battlefield(int soldiers)
    {
        var world = new World();
        world.Screen.Width = 1920;
        world.Screen.Height = 1080;
        for (int i = 0; i < soldiers; i++)
        {
            var soldier = new GameObject(world, "Soldier");
            // Ranks of 50 along x, one unit apart: soldier 120 stands at x 20, z 2.
            soldier.Transform.Position = new Vector3(i % 50, 0, i / 50);
            var bar = new GameObject(world, "HealthBar", soldier.Transform);
            bar.AddComponent<Image>().FillMethod = FillMethod.Horizontal;
        }

        var canvas = new GameObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>();
        for (int i = 0; i < 42; i++)
        {
            var widget = new GameObject(world, "Widget", canvas.Transform);
            UIRect rect = widget.AddComponent<UIRect>();
            // Ten columns 150 apart give x from -700 to 650, and the five rows give y from -300 to
            // 300. Widget 41, the last, lands at (-550, 300).
            rect.AnchoredPosition = new Vector2((i % 10 * 150) - 700, (i / 10 * 150) - 300);
            widget.AddComponent<Image>();
            if (i < 10)
            {
                widget.AddComponent<Button>();
            }
            else if (i < 12)
            {
                widget.AddComponent<Slider>();
            }
            else
            {
                new GameObject(world, "Label", widget.Transform).AddComponent<UIRect>().GameObject.AddComponent<Text>().Value = "12";
            }
        }

        // One full step runs before the world is handed over, so the first frame of a new scene
        // stays out of the measurements.
        world.Step(Frame);
        return world;
    }
}
