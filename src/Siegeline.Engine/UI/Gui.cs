using System.Runtime.InteropServices;
using Siegeline.Engine.Rendering;

namespace Siegeline.Engine.UI;

/// <summary>Immediate-mode drawing collected during OnGUI and drawn over everything else.</summary>
public sealed class Gui
{
    private readonly List<GuiCommand> commands = [];
    private readonly List<GuiCommand> drawOrder = [];
    private bool issuedInOrder = true;

    /// <summary>Colour applied to what is drawn next.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Lower depth draws on top.</summary>
    public int Depth { get; set; }

    /// <summary>This frame's commands in the order they were issued.</summary>
    public IReadOnlyList<GuiCommand> Commands => commands;

    /// <summary>This frame's commands back to front: highest depth first, issue order within a depth.</summary>
    public IReadOnlyList<GuiCommand> DrawOrder => issuedInOrder ? commands : drawOrder;

    public void Label(Rect rect, string text, int fontSize = 24, TextAlignment alignment = TextAlignment.Left) =>
        commands.Add(new GuiCommand(rect, text, null, Color, Depth, fontSize, alignment));

    public void DrawTexture(Rect rect, string texture) =>
        commands.Add(new GuiCommand(rect, null, texture, Color, Depth, 0));

    internal void Clear()
    {
        commands.Clear();
        Color = Color.White;
        Depth = 0;
    }

    internal void Finish()
    {
        drawOrder.Clear();

        // The usual frame: one depth throughout, drawn as issued (the field strip's dots are thousands of commands).
        issuedInOrder = IssuedBackToFront();
        if (issuedInOrder)
        {
            return;
        }

        // Insertion keeps equal depths in issue order.
        foreach (GuiCommand command in commands)
        {
            int i = drawOrder.Count;
            while (i > 0 && drawOrder[i - 1].Depth < command.Depth)
            {
                i--;
            }

            drawOrder.Insert(i, command);
        }
    }

    private bool IssuedBackToFront()
    {
        ReadOnlySpan<GuiCommand> issued = CollectionsMarshal.AsSpan(commands);
        for (int i = 1; i < issued.Length; i++)
        {
            if (issued[i].Depth > issued[i - 1].Depth)
            {
                return false;
            }
        }

        return true;
    }
}
