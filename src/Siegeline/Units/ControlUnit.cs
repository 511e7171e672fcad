using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>Remembers the one soldier under direct control, and says every frame whether there is one (the camera then follows it instead of panning).</summary>
public sealed class ControlUnit : Behaviour
{
    public GameObject? controlledUnit;

    /// <summary>The frame in which a soldier last took a tap, so a tap is answered once however it found its soldier.</summary>
    public int tapFrame = -1;

    public void StopControlUnit()
    {
        BattleCues.Of(World).StopControl();
        if (controlledUnit)
        {
            ClickMove unit = controlledUnit!.GetComponent<ClickMove>()!;
            unit.controlling = false;
            unit.stickSelection.SetActive(false);
            BattleCues.Of(World).HoldControl(false);
            controlledUnit = null;
        }
    }

    protected override void Update() => BattleCues.Of(World).HoldControl(controlledUnit);
}
