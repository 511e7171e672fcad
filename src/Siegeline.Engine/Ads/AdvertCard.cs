namespace Siegeline.Engine.Ads;

/// <summary>
/// One house advert: a full-screen card about the game itself. <see cref="Picture"/> is a sprite
/// name the interface can draw (a unit portrait), or null for a text-only card.
/// </summary>
public sealed record AdvertCard(string Kicker, string Title, string Body, string? Picture);
