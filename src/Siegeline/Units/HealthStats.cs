using System.Collections;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Time;
using Siegeline.Engine.UI;

namespace Siegeline.Units;

/// <summary>
/// A unit's health, and the one way to hurt it: every blade, arrow, bolt, blast, bleed and the
/// end of a battle goes through <see cref="Hurt"/>. The unit dies in its first frame update at
/// or below zero, and <see cref="Died"/> says so once; its own parts, its army's count and the
/// kill tally all listen. A bleed takes 10 at once and 10 a second after, five ticks in all, and
/// no second bleed starts while one runs.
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

    // The share last put on the unit's bar: each frame a whole army's bars would be visited for nothing.
    private float shown = float.NaN;

    /// <summary>Raised once, in the frame the unit is first found at or below zero health.</summary>
    public event Action<HealthStats>? Died;

    /// <summary>Takes <paramref name="amount"/> off; nothing heals, so a negative amount takes nothing. Health may fall below zero.</summary>
    public void Hurt(float amount) => curHealth -= MathF.Max(amount, 0f);

    /// <summary>The end of a lost battle: whatever health is left goes.</summary>
    public void Kill() => Hurt(curHealth);

    /// <summary>Fills <paramref name="bar"/> with the share of health left; the unit's own bar, which nothing else fills.</summary>
    public void ShowOn(Image bar)
    {
        float share = curHealth / maxHealth;
        if (share != shown)
        {
            bar.FillAmount = share;
            shown = share;
        }
    }

    public IEnumerator Bleeding()
    {
        bleed = true;

        // The tick count bounds the loop: a tick falling due in the same frame as the clearing
        // (or after a new bleed has begun) must not take an extra 10.
        for (int tick = 0; tick < BleedTicks && bleed; tick++)
        {
            Hurt(BleedDamage);
            yield return Wait.Seconds(BleedInterval);
        }
    }

    public IEnumerator StopBleeding()
    {
        yield return Wait.Seconds(BleedDuration);
        bleed = false;
    }

    // Damage lands in physics steps and timed sequences; the death is noticed here, in the
    // unit's own frame update, just before its movement part's (see the unit templates).
    protected override void Update()
    {
        if (!death && curHealth <= 0f)
        {
            death = true;
            Died?.Invoke(this);
        }
    }
}
