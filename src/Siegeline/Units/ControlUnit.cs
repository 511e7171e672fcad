using Siegeline.Engine.Objects;
using Siegeline.UI;

namespace Siegeline.Units;

/// <summary>Remembers the one soldier under direct control; while there is one, the camera follows it instead of panning.</summary>
public sealed class ControlUnit : Behaviour
{
    public GameObject? controlledUnit;

    /// <summary>The frame in which a soldier last took a tap, so a tap is answered once however it found its soldier.</summary>
    public int tapFrame = -1;

    public void StopControlUnit()
    {
        TutorialSteps.TutorialAt(World, 4)?.NextTutorial();

        if (controlledUnit)
        {
            ClickMove unit = controlledUnit!.GetComponent<ClickMove>()!;
            unit.controlling = false;
            unit.stickSelection.SetActive(false);
            Camera().canMove = true;
            controlledUnit = null;
        }
    }

    protected override void Update() => Camera().canMove = !controlledUnit;

    private CameraMove Camera() => FindWithTag(Tags.MainCamera)!.GetComponent<CameraMove>()!;
}
