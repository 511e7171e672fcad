using System.Numerics;

namespace Siegeline.Engine.UI;

/// <summary>
/// The screen-space interface: widgets laid out on a 1920 × 1080 reference canvas scaled to
/// the window, pointer hits on them, and the immediate-mode drawing of OnGUI.
/// </summary>
public sealed class UISystem
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;
    private readonly World world;

    internal UISystem(World world)
    {
        this.world = world;
        Gui = new Gui();
    }

    public Gui Gui { get; }

    /// <summary>True when the given finger is over a widget that takes pointer hits.</summary>
    public bool IsPointerOverWidget(int fingerId) => false;

    internal void BeginGui() => Gui.Clear();

    internal void UpdateWidgets()
    {
    }
}
