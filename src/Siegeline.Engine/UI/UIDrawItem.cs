using Siegeline.Engine.Rendering;

namespace Siegeline.Engine.UI;

/// <summary>
/// One canvas widget ready to draw, back to front. <see cref="Rect"/> is in window pixels with
/// the widget's scale already applied; <see cref="FontSize"/> is in window pixels too. Images
/// use <see cref="Sprite"/> (null: a plain rectangle), <see cref="FillMethod"/> and
/// <see cref="FillAmount"/>; texts use <see cref="Text"/> and <see cref="Alignment"/>, centred
/// vertically in the rect. <see cref="Color"/> already includes a button's tint.
/// </summary>
public readonly record struct UIDrawItem(
    UIDrawKind Kind,
    Rect Rect,
    Color Color,
    string? Sprite,
    FillMethod FillMethod,
    float FillAmount,
    string? Text,
    float FontSize,
    TextAlignment Alignment,
    float Scale,
    Widget Widget);
