/*
 * Counts the living fighters by tag in each update, shows the result as text and as a bar, and
 * copies the slider into the world's time scale; a widget left null just skips its step.
 */
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.Demo;

/// <summary>The battle demo's small HUD: the armies' strength, a time-scale slider and a restart button.</summary>
public sealed class DemoBattleHud : Behaviour
{
    public Text? counts;
    public Image? blueShare;
    public Slider? speed;

    protected override void Update()
    {
        int blue = Alive(DemoBattleScene.BlueTag);
        int red = Alive(DemoBattleScene.RedTag);
        if (counts is not null)
        {
            counts.Value = $"Blue {blue}  —  Red {red}";
        }

        if (blueShare is not null)
        {
            // 60 blue against 40 red gives 0.6; with nobody alive the bar rests at half instead of
            // dividing zero by zero.
            blueShare.FillAmount = blue + red == 0 ? 0.5f : blue / (float)(blue + red);
        }

        // A time scale of zero is left alone, so the slider cannot set a stopped world going.
        if (speed is not null && World.Time.TimeScale > 0f)
        {
            World.Time.TimeScale = speed.Value;
        }
    }

    /// <summary>Bound to the restart button.</summary>
    public void Restart() => World.Scenes.LoadScene(DemoBattleScene.Name);

    private int Alive(string tag)
    {
        int alive = 0;
        foreach (GameObject obj in World.TaggedView(tag))
        {
            // Tagged objects without a DemoFighter fail the pattern too.
            if (obj.GetComponent<DemoFighter>() is { IsDead: false })
            {
                alive++;
            }
        }

        return alive;
    }
}
