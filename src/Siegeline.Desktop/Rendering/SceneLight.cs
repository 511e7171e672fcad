using System.Numerics;

namespace Siegeline.Desktop.Rendering;

/// <summary>One sun and a flat fill: enough to tell a day from a dusk or a night.</summary>
/// <param name="Direction">The way the light travels (from the sun towards the ground).</param>
/// <param name="Color">Sunlight, 0..1 per channel.</param>
/// <param name="Ambient">Light that reaches the faces the sun misses, 0..1 per channel.</param>
public readonly record struct SceneLight(Vector3 Direction, Vector3 Color, Vector3 Ambient);
