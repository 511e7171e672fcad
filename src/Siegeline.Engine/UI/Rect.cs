using System.Numerics;

namespace Siegeline.Engine.UI;

/// <summary>An axis-aligned rectangle in pixels, from its top-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));
}
