/*
 * Checks how scenes replace one another: when a requested load takes effect, what outlives it, and
 * what a background load or an unknown name does. WithScenes builds a world with a "menu" and a
 * "battle" scene, and the tests then load by name, step frames and look objects up by tag. The
 * tags tell the scenes apart: Title belongs to the menu, Field to the battle, and Keeper to the
 * object that is carried over.
 */
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    private const float Frame = 1f / 60f;

    /// <summary>The usual keep-one manager: the first copy survives loads, later copies remove themselves.</summary>
    private sealed class Keeper : Behaviour
    {
        protected internal override void Awake()
        {
            foreach (GameObject other in World.FindAllWithTag("Keeper"))
            {
                // The search also returns this object, so it must skip itself. Asking for a
                // started copy makes the newcomer yield to the one already running, and not the
                // reverse.
                if (other != GameObject && other.GetComponent<Keeper>() is { started: true })
                {
                    World.Destroy(GameObject);
                    return;
                }
            }

            // Reached only when no started copy exists, so a copy about to be destroyed is never
            // marked to survive.
            World.DontDestroyOnLoad(GameObject);
        }
    }

    /// <summary>
    /// Nothing is loaded yet on return. The list handed out keeps filling as SceneLoaded fires, so
    /// it shows the load order of the whole test.
    /// </summary>
    private static World WithScenes(out List<string> loaded)
    {
        var world = new World();
        var names = new List<string>();
        world.Scenes.Register("menu", w =>
        {
            // The initializer sets the tag before AddComponent runs, so the object can already be
            // found by tag when Keeper wakes.
            new GameObject(w, "keeper") { Tag = "Keeper" }.AddComponent<Keeper>();
            new GameObject(w, "title") { Tag = "Title" };
        });
        world.Scenes.Register("battle", w => new GameObject(w, "field") { Tag = "Field" });
        world.Scenes.SceneLoaded += names.Add;
        loaded = names;
        return world;
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_the_survivor()
    {
        World world = WithScenes(out List<string> loaded);
        world.Scenes.LoadImmediately("menu");
        world.Step(Frame);
        GameObject keeper = world.FindWithTag("Keeper")!;

        world.Scenes.LoadScene("battle");
        // The request alone changes nothing: the old scene is still there until the step below
        // ends.
        Assert.NotNull(world.FindWithTag("Title"));
        world.Step(Frame);

        Assert.Null(world.FindWithTag("Title"));
        Assert.NotNull(world.FindWithTag("Field"));
        Assert.Same(keeper, world.FindWithTag("Keeper"));
        Assert.Equal("battle", world.Scenes.ActiveSceneName);
        Assert.Equal(["menu", "battle"], loaded);
    }

    [Fact]
    public void A_later_copy_of_the_survivor_removes_itself()
    {
        World world = WithScenes(out _);
        world.Scenes.LoadImmediately("menu");
        // A frame must pass before the second load, since Keeper.Awake gives way only to a copy
        // whose started flag is set.
        world.Step(Frame);
        GameObject first = world.FindWithTag("Keeper")!;

        world.Scenes.LoadScene("menu");
        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal([first], world.FindAllWithTag("Keeper"));
    }

    [Fact]
    public void Background_load_holds_at_point_nine_until_allowed()
    {
        World world = WithScenes(out _);
        world.Scenes.LoadImmediately("menu");
        Siegeline.Engine.Scenes.SceneLoad op = world.Scenes.LoadSceneAsync("battle")!;

        // Thirty frames are half a second of game time, and the load still waits because
        // activation has not been allowed.
        for (int i = 0; i < 30; i++)
        {
            world.Step(Frame);
        }

        Assert.Equal(0.9f, op.Progress, 4);
        Assert.False(op.IsDone);
        Assert.Equal("menu", world.Scenes.ActiveSceneName);

        op.AllowSceneActivation = true;
        // One frame after permission is enough to finish: progress goes from 0.9 to 1 and the
        // active name changes.
        world.Step(Frame);

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("battle", world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_the_current_scene_stays()
    {
        World world = WithScenes(out _);
        world.Scenes.LoadImmediately("menu");

        world.Scenes.LoadScene("nowhere");
        world.Step(Frame);

        Assert.Equal("menu", world.Scenes.ActiveSceneName);
        Assert.NotNull(world.FindWithTag("Title"));
        Assert.True(world.Log.Contains("nowhere"));
    }
}
