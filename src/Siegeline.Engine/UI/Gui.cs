using Siegeline.Engine.Rendering;

namespace Siegeline.Engine.UI;

/// <summary>Immediate-mode drawing collected during OnGUI and drawn over everything else.</summary>
public sealed class Gui
{
    private readonly List<GuiCommand> commands = [];

    /// <summary>Colour applied to what is drawn next.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Lower depth draws on top.</summary>
    public int Depth { get; set; }

    public IReadOnlyList<GuiCommand> Commands => commands;

    public void Label(Rect rect, string text, int fontSize = 24) =>
        commands.Add(new GuiCommand(rect, text, null, Color, Depth, fontSize));

    public void DrawTexture(Rect rect, string texture) =>
        commands.Add(new GuiCommand(rect, null, texture, Color, Depth, 0));

    internal void Clear()
    {
        commands.Clear();
        Color = Color.White;
        Depth = 0;
    }
}
