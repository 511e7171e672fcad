using System.Numerics;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.Engine.Tests.UI;

/// <summary>A world with scripted input and a reference-sized window, and helpers that place widgets on it.</summary>
internal sealed class UIScene
{
    public UIScene(int width = 1920, int height = 1080)
    {
        World = new World(new WorldOptions { InputSource = Input });
        World.Screen.Width = width;
        World.Screen.Height = height;
    }

    public ScriptedInput Input { get; } = new();

    public World World { get; }

    public GameObject Widget(string name, Vector2 position, Vector2 size, GameObject? parent = null)
    {
        var obj = new GameObject(World, name, parent?.Transform);
        UIRect rect = obj.AddComponent<UIRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>A 200 × 100 button with its own image, centred on the reference point given.</summary>
    public Button Button(Vector2 center, ColorBlock? colors = null)
    {
        GameObject obj = Widget("Button", center - new Vector2(960, 540), new Vector2(200, 100));
        obj.AddComponent<Image>();
        Button button = obj.AddComponent<Button>();
        button.Colors = colors ?? new ColorBlock();
        return button;
    }

    public void Step(int frames = 1)
    {
        World.RunFrames(frames);
    }
}
