using Siegeline.Engine.UI;

namespace Siegeline.Engine.Ads;

/// <summary>
/// The advert on screen: its card, how long it has been up, and where its card and close button
/// lie in the window. The close button appears once <see cref="CloseDelay"/> real seconds have passed.
/// </summary>
public sealed class ShownAdvert(AdvertCard card, AdType type, float closeDelay)
{
    private const float CardWidth = 1180f;
    private const float CardHeight = 680f;
    private const float CloseSize = 96f;

    public AdvertCard Card { get; } = card;

    public AdType Type { get; } = type;

    public float CloseDelay { get; } = closeDelay;

    /// <summary>Real seconds on screen; the world's clock stands still meanwhile.</summary>
    public float SecondsShown { get; internal set; }

    public bool CanClose => SecondsShown >= CloseDelay;

    /// <summary>Whole seconds left before the close button appears, for its countdown.</summary>
    public int SecondsUntilClose => (int)MathF.Ceiling(MathF.Max(0f, CloseDelay - SecondsShown));

    public bool Clicked { get; internal set; }

    /// <summary>The card, centred, at <paramref name="scale"/> window pixels per reference pixel.</summary>
    public static Rect CardRect(int screenWidth, int screenHeight, float scale)
    {
        float w = CardWidth * scale;
        float h = CardHeight * scale;
        return new Rect((screenWidth - w) / 2f, (screenHeight - h) / 2f, w, h);
    }

    /// <summary>The close button, inside the card's top-right corner.</summary>
    public static Rect CloseRect(int screenWidth, int screenHeight, float scale)
    {
        Rect card = CardRect(screenWidth, screenHeight, scale);
        float size = CloseSize * scale;
        float margin = 20f * scale;
        return new Rect(card.X + card.Width - size - margin, card.Y + margin, size, size);
    }
}
