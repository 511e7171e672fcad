using System.Numerics;

namespace Siegeline.Desktop.Rendering;

/// <summary>Where a drawn soldier's hands and crown ended up in the world, so effects and health bars can follow the pose.</summary>
public readonly record struct StickFigureJoints(Vector3 LeftHand, Vector3 RightHand, Vector3 HeadTop);
