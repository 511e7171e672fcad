using System.Numerics;

namespace Siegeline.Engine.Input;

/// <summary>A raw reading of the pointer: where it is and whether the primary button is held.</summary>
public readonly record struct PointerState(Vector2 Position, bool PrimaryDown);
