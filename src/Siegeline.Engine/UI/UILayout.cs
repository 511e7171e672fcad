using System.Numerics;

namespace Siegeline.Engine.UI;

/// <summary>Turns a <see cref="UIRect"/> into window pixels inside its parent's rect.</summary>
internal static class UILayout
{
    /// <summary>
    /// Reference pixels become window pixels by one unit (the canvas scale times
    /// the scale inherited from ancestors); the rect's own scale then grows it about its pivot.
    /// Returns the rect and the scale its children inherit.
    /// </summary>
    public static (Rect Rect, float Scale) Resolve(UIRect r, Rect parent, float inherited, float canvasScale)
    {
        float unit = canvasScale * inherited;
        var origin = new Vector2(parent.X, parent.Y);
        var span = new Vector2(parent.Width, parent.Height);
        Vector2 min = origin + (r.AnchorMin * span);
        Vector2 max = origin + (r.AnchorMax * span);
        Vector2 size = max - min + (r.SizeDelta * unit);
        Vector2 pivotPoint = Vector2.Lerp(min, max, r.Pivot) + (r.AnchoredPosition * unit);
        float own = r.Scale * r.Transform.LocalScale.X;
        Vector2 scaled = size * own;
        Vector2 topLeft = pivotPoint - (r.Pivot * scaled);
        return (new Rect(topLeft.X, topLeft.Y, scaled.X, scaled.Y), inherited * own);
    }
}
