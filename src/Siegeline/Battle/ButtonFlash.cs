using System.Collections;
using Siegeline.Content.Music;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Time;
using Siegeline.Engine.UI;

namespace Siegeline.Battle;

/// <summary>
/// The ready pulse of a spawn or cannon button: it grows and glows, then shrinks back, as its
/// flags say. The spawner and the cannon drive it, so it lives with them.
/// </summary>
public sealed class ButtonFlash : Behaviour
{
    private const float PulseRate = 3f;
    private const float GlowMultiplier = 3f;

    public bool flashIncrease;
    public bool flashDecrease;

    /// <summary>Heard as the button grows; none keeps the pulse silent.</summary>
    public AudioClip? readySound = Stingers.Ready;

    /// <summary>One pulse of a button that has become ready: wait 0.05 s, chime and grow for 0.1 s, shrink for 0.1 s.</summary>
    public IEnumerator Pulse()
    {
        yield return Wait.Seconds(0.05f);
        flashIncrease = true;
        if (readySound is not null)
        {
            World.Audio.PlayClip(readySound);
        }

        yield return Wait.Seconds(0.1f);
        flashDecrease = true;
        flashIncrease = false;
        yield return Wait.Seconds(0.1f);
        flashDecrease = false;
    }

    protected override void Update()
    {
        UIRect rect = GetComponent<UIRect>()!;
        Button button = GetComponent<Button>()!;
        float multiplier = 1f;
        if (flashIncrease)
        {
            rect.Scale += Time.DeltaTime * PulseRate;
            multiplier = GlowMultiplier;
        }
        else if (flashDecrease)
        {
            rect.Scale -= Time.DeltaTime * PulseRate;
        }
        else
        {
            rect.Scale = 1f;
        }

        if (button.Colors.ColorMultiplier != multiplier)
        {
            button.Colors = button.Colors with { ColorMultiplier = multiplier };
        }
    }
}
