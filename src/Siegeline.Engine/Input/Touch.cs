using System.Numerics;

namespace Siegeline.Engine.Input;

/// <summary>One finger on the screen this frame, in window pixels from the top-left corner.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
