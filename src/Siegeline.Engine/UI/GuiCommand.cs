using Siegeline.Engine.Rendering;

namespace Siegeline.Engine.UI;

/// <summary>
/// One label or texture drawn by OnGUI, in window pixels. Labels start at the top of their
/// rect and are placed across it by <see cref="Alignment"/>; the font size is in window pixels.
/// </summary>
public readonly record struct GuiCommand(Rect Rect, string? Text, string? Texture, Color Color, int Depth, int FontSize, TextAlignment Alignment = TextAlignment.Left);
