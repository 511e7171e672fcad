using System.Numerics;
using Siegeline.Engine.Particles;

namespace Siegeline.Engine.Physics;

internal enum ContactKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    ParticleStrike,
}

/// <summary>
/// A contact found during a step, told to behaviours once the step's motion is done. The
/// serials let delivery drop the enters of a collider removed by an earlier callback.
/// Stays are not events: they are read straight from the owners' partner lists.
/// </summary>
internal readonly record struct ContactEvent(ContactKind Kind, Collider? A, int SerialA, Collider B, int SerialB, Vector3 Point, ParticleSystem? Emitter = null)
{
    public bool StillCurrent =>
        B.slot >= 0 && B.serial == SerialB && (A is null || (A.slot >= 0 && A.serial == SerialA));
}
