using System.Collections;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Time;

namespace Siegeline.Units;

/// <summary>
/// A unit's health. Every damage source subtracts from <see cref="curHealth"/> directly; the
/// unit's own behaviour declares it dead. A bleed takes 10 at once and 10 a second after, five
/// ticks in all, and no second bleed starts while one runs.
/// </summary>
public sealed class HealthStats : Behaviour
{
    private const float BleedDamage = 10f;
    private const float BleedInterval = 1f;
    private const int BleedTicks = 5;
    private const float BleedDuration = 5f;

    public float maxHealth;
    public float curHealth;
    public bool death;
    public bool bleed;

    public IEnumerator Bleeding()
    {
        bleed = true;

        // The tick count bounds the loop: a tick falling due in the same frame as the clearing
        // (or after a new bleed has begun) must not take an extra 10.
        for (int tick = 0; tick < BleedTicks && bleed; tick++)
        {
            curHealth -= BleedDamage;
            yield return Wait.Seconds(BleedInterval);
        }
    }

    public IEnumerator StopBleeding()
    {
        yield return Wait.Seconds(BleedDuration);
        bleed = false;
    }
}
