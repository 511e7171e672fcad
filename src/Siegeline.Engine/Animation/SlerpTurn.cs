using System.Numerics;

namespace Siegeline.Engine.Animation;

/// <summary>
/// <see cref="Quaternion.Slerp"/> between two fixed keys, with the parts that do not depend on the
/// amount (the angle between them and its sine) worked out once: the same numbers, bit for bit,
/// for a third of the work. A clip keeps one per pair of neighbouring rotation keys.
/// </summary>
internal readonly struct SlerpTurn
{
    // As the runtime's: closer than this, the keys are mixed linearly.
    private const float SlerpEpsilon = 1e-6f;

    private readonly float omega;
    private readonly float invSinOmega;
    private readonly float sign;
    private readonly bool linear;

    private SlerpTurn(float omega, float invSinOmega, float sign, bool linear)
    {
        this.omega = omega;
        this.invSinOmega = invSinOmega;
        this.sign = sign;
        this.linear = linear;
    }

    public static SlerpTurn Between(Quaternion from, Quaternion to)
    {
        float cosOmega = Quaternion.Dot(from, to);
        float sign = 1f;
        if (cosOmega < 0f)
        {
            cosOmega = -cosOmega;
            sign = -1f;
        }

        if (cosOmega > 1f - SlerpEpsilon)
        {
            return new SlerpTurn(0f, 0f, sign, linear: true);
        }

        float omega = MathF.Acos(cosOmega);
        return new SlerpTurn(omega, 1 / MathF.Sin(omega), sign, linear: false);
    }

    /// <summary>Equals <c>Quaternion.Slerp(from, to, amount)</c> for the keys this turn was made from.</summary>
    public Quaternion At(Quaternion from, Quaternion to, float amount)
    {
        float s1, s2;
        if (linear)
        {
            s1 = 1f - amount;
            s2 = amount * sign;
        }
        else
        {
            s1 = MathF.Sin((1f - amount) * omega) * invSinOmega;
            s2 = MathF.Sin(amount * omega) * invSinOmega * sign;
        }

        return (from * s1) + (to * s2);
    }
}
