using System.Numerics;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Services;
using Siegeline.Engine.UI;
using Siegeline.Progress;
using Siegeline.Scenes;

namespace Siegeline.Tests.Support;

/// <summary>
/// The game from launch or from a chosen scene, stepped at 1/60 s with scripted input, in
/// memory or on a <see cref="Computer"/>; one launch on a computer must end
/// (<see cref="Close"/>) before the next one starts there.
/// </summary>
internal sealed class MenuWorld
{
    public const float Frame = 1f / 60f;

    public MenuWorld(Computer? computer = null)
    {
        var log = new Log(null);
        World = new World(new WorldOptions
        {
            InputSource = Input,
            Log = log,
            Services = computer is null ? GameServices.InMemory(log) : GameServices.OnDisk(computer.DataDirectory, log, null),
        });
        GameScenes.Register(World);
    }

    public ScriptedInput Input { get; } = new();

    public World World { get; }

    public Preferences Preferences => World.Services.Preferences;

    public GameObject Manager => World.FindWithTag(Tags.GameManager)!;

    public SaveData Save => Manager.GetComponent<SaveData>()!;

    public string Scene => World.Scenes.ActiveSceneName;

    /// <summary>Opens a scene as the first of the run, after <paramref name="prepare"/> has set up the manager (a profile, a level).</summary>
    public MenuWorld Open(string scene, Action<GameObject>? prepare = null)
    {
        prepare?.Invoke(GameManagerObject.Ensure(World));
        World.Scenes.LoadImmediately(scene);
        Step();
        return this;
    }

    /// <summary>Ends this launch: its files are written and its hold on the data directory let go.</summary>
    public void Close() => World.Services.Dispose();

    public void Step(int frames = 1)
    {
        World.RunFrames(frames);
    }

    /// <summary>Steps until the scene named has run its first frame; false if it did not come within the time given.</summary>
    public bool StepUntilScene(string scene, float seconds = 5f)
    {
        for (int i = 0; i < seconds / Frame && Scene != scene; i++)
        {
            Step();
        }

        if (Scene != scene)
        {
            return false;
        }

        Step();
        return true;
    }

    /// <summary>The one component of this type in the scene.</summary>
    public T Find<T>() where T : Component => World.Objects.Select(o => o.GetComponent<T>()).Single(c => c is not null && c.IsAlive)!;

    /// <summary>The object of that name, a shown one first: several screens have their own BACK.</summary>
    public GameObject Named(string name) =>
        World.Objects.LastOrDefault(o => o.IsAlive && o.ActiveInHierarchy && o.Name == name) ?? World.Objects.Last(o => o.IsAlive && o.Name == name);

    /// <summary>A real click on a widget (the one shown, if several share the name): press over its middle for a frame, release in the next.</summary>
    public void Click(string widget)
    {
        // Several screens have a "Back": the one to click is the one on screen.
        GameObject target = World.Objects.LastOrDefault(o => o.IsAlive && o.ActiveInHierarchy && o.Name == widget) ?? Named(widget);
        Vector2 at = World.UI.ScreenRectOf(target.GetComponent<UIRect>()!).Center;
        Input.Tap(at);
        Step(2);
    }

    public void Press(Key key)
    {
        Input.PressKey(key);
        Step(2);
    }
}
