using System.Numerics;
using System.Runtime.InteropServices;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.Threading;

namespace Siegeline.Engine.UI;

/// <summary>Immediate-mode drawing collected during OnGUI and drawn over everything else.</summary>
public sealed class Gui
{
    private const int MarksPerChunk = 256;
    private readonly World world;
    private readonly List<GuiCommand> commands = [];
    private readonly List<GuiCommand> drawOrder = [];
    private readonly WorkSplit marking;
    private bool issuedInOrder = true;

    // The run of DrawAt being worked out over the threads.
    private GameObject[] marked = [];
    private int markedFrom;
    private string markTexture = "";
    private Func<Vector3, Rect> markPlace = null!;

    internal Gui(World world)
    {
        this.world = world;
        marking = new WorkSplit(Mark);
    }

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

    /// <summary>
    /// A texture at each object's place, in the objects' order: <paramref name="place"/> turns an
    /// object's position into its rect. For markers of a whole army (the field strip's dots): the
    /// rects are worked out over the world's threads, so <paramref name="place"/> must read
    /// nothing but its argument and fixed numbers.
    /// </summary>
    public void DrawAt(ReadOnlySpan<GameObject> objects, string texture, Func<Vector3, Rect> place)
    {
        if (marked.Length < objects.Length)
        {
            marked = new GameObject[Math.Max(objects.Length, marked.Length * 2)];
        }

        objects.CopyTo(marked);
        markedFrom = commands.Count;
        markTexture = texture;
        markPlace = place;
        CollectionsMarshal.SetCount(commands, markedFrom + objects.Length);
        marking.Run(objects.Length, world.MaxThreads, MarksPerChunk);
        Array.Clear(marked, 0, objects.Length);
        markPlace = null!;
    }

    private void Mark(int from, int to)
    {
        Span<GuiCommand> written = CollectionsMarshal.AsSpan(commands);
        for (int i = from; i < to; i++)
        {
            written[markedFrom + i] = new GuiCommand(markPlace(marked[i].Transform.Position), null, markTexture, Color, Depth, 0);
        }
    }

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
