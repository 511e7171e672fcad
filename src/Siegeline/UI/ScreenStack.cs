using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>
/// The screens of a menu, the open ones on a stack. The first screen registered is the bottom
/// and never leaves; a pushed screen hides those below it unless it is an overlay. Escape goes
/// to the top screen (a step back, unless that screen says otherwise). Registered screens are
/// built shown, so their labels wake in the first frame; the stack hides the closed ones then.
/// </summary>
public sealed class ScreenStack : Behaviour
{
    private readonly List<MenuScreen> screens = [];
    private readonly List<MenuScreen> open = [];
    private bool arranged;

    /// <summary>Every registered screen, the bottom one first.</summary>
    public IReadOnlyList<MenuScreen> Screens => screens;

    public MenuScreen Top => open[^1];

    /// <summary>Registers a plain screen on <paramref name="root"/>.</summary>
    public MenuScreen Register(GameObject root, bool overlay = false) => Register(root.AddComponent<MenuScreen>(), root, overlay);

    /// <summary>Registers a screen owned by <paramref name="screen"/>, which shows and hides <paramref name="root"/>.</summary>
    public T Register<T>(T screen, GameObject root, bool overlay = false)
        where T : MenuScreen
    {
        (screen.root, screen.overlay, screen.stack) = (root, overlay, this);
        screens.Add(screen);
        if (open.Count == 0)
        {
            Push(screen);
        }
        else
        {
            Arrange();
        }

        return screen;
    }

    public bool IsOpen(MenuScreen screen) => open.Contains(screen);

    public void Push(MenuScreen screen)
    {
        if (IsOpen(screen))
        {
            return;
        }

        open.Add(screen);
        screen.OnEnter();
        Arrange();
    }

    /// <summary>Closes the top screen; the bottom one stays.</summary>
    public void Pop() => Close(Top);

    /// <summary>Closes a screen wherever it is on the stack; the bottom one stays.</summary>
    public void Close(MenuScreen screen)
    {
        int at = open.IndexOf(screen);
        if (at <= 0)
        {
            return;
        }

        open.RemoveAt(at);
        screen.OnExit();
        Arrange();
    }

    protected override void Start()
    {
        arranged = true;
        Arrange();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            Top.OnEscape();
        }
    }

    private void Arrange()
    {
        if (!arranged)
        {
            return;
        }

        // Shown: open, with nothing but overlays above it.
        int lowestShown = open.Count - 1;
        while (lowestShown > 0 && open[lowestShown].overlay)
        {
            lowestShown--;
        }

        foreach (MenuScreen screen in screens)
        {
            int at = open.IndexOf(screen);
            screen.root.SetActive(at >= lowestShown);
        }
    }
}
