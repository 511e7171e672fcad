namespace Siegeline.Engine.Rendering;

/// <summary>A sky drawn as a vertical gradient from the horizon colour to the zenith colour.</summary>
public sealed record SkyMaterial(string Name, Color Zenith, Color Horizon);
