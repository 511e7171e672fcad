using System.Numerics;

namespace Siegeline.Desktop.Rendering;

/// <summary>A sun, a fill from the sky and the ground, and the rim that outlines soldiers: enough to tell a day from a dusk or a night.</summary>
/// <param name="Direction">The way the light travels (from the sun towards the ground).</param>
/// <param name="Color">Sunlight, 0..1 per channel.</param>
/// <param name="Ambient">Light from the sky that reaches the faces the sun misses, 0..1 per channel.</param>
/// <param name="Ground">Light thrown back up by the ground, for faces turned down.</param>
/// <param name="Rim">The rim on soldiers' edges: the sky behind them and the sun around them.</param>
public readonly record struct SceneLight(Vector3 Direction, Vector3 Color, Vector3 Ambient, Vector3 Ground, Vector3 Rim);
