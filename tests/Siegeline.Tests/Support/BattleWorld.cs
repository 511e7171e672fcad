using System.Numerics;
using Siegeline.Battle;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Scenes;
using Siegeline.Units;

namespace Siegeline.Tests.Support;

/// <summary>
/// The real battle scene "Level2" at a chosen level, driven frame by frame at 1/60 s with
/// scripted input: advance time, tap a screen or ground point, find the scene's parts.
/// </summary>
internal sealed class BattleWorld
{
    public const float Frame = 1f / 60f;

    /// <param name="prepare">Runs on the manager object before the scene loads (unlocks, castle level, a pending reward).</param>
    public BattleWorld(int level = 2, ulong seed = 1, Action<GameObject>? prepare = null)
    {
        World = new World(new WorldOptions { Seed = seed, InputSource = Input });
        prepare?.Invoke(GameManagerObject.Ensure(World));
        GameStart.StartBattle(World, level);
    }

    public ScriptedInput Input { get; } = new();

    public World World { get; }

    public GameObject Manager => World.FindWithTag(Tags.GameManager)!;

    public StickmanSpawner Spawner => World.FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!;

    public LevelSettings Settings => World.FindWithTag(Tags.LevelSettings)!.GetComponent<LevelSettings>()!;

    public ControlUnit Control => World.FindWithTag(Tags.ControlUnit)!.GetComponent<ControlUnit>()!;

    public Camera Camera => World.FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!;

    public void Step(int frames = 1)
    {
        World.RunFrames(frames);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Advance(float seconds) => Step((int)MathF.Ceiling((seconds / Frame) - 1e-3f));

    /// <summary>Steps until the condition holds; false if it did not within the time given.</summary>
    public bool StepUntil(Func<bool> condition, float seconds = 30f)
    {
        for (int i = 0; i < seconds / Frame; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>A press and release at a window point: down for one frame, up in the next.</summary>
    public void Tap(Vector2 screen)
    {
        Input.Tap(screen);
        Step(2);
    }

    /// <summary>Where a world point shows in the window through the battle camera.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        Vector3 p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Taps the body of a unit, about its chest.</summary>
    public void TapUnit(GameObject unit) => Tap(ScreenOf(unit.Transform.Position + new Vector3(0f, 1.1f * unit.Transform.LocalScale.Y, 0f)));

    public void TapGround(Vector3 point) => Tap(ScreenOf(point));
}
