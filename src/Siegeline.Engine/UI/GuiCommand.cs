using Siegeline.Engine.Rendering;

namespace Siegeline.Engine.UI;

/// <summary>One label or texture drawn by OnGUI, in window pixels.</summary>
public readonly record struct GuiCommand(Rect Rect, string? Text, string? Texture, Color Color, int Depth, int FontSize);
