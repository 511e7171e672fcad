using System.Numerics;
using Siegeline.Battle;
using Siegeline.Controls;
using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>
/// Desktop camera controls beside the drag: the mouse wheel moves the tilt-and-height slider, and
/// the camera keys or the pointer at a screen edge pan at the camera's own speed, within its
/// bounds and only while it may pan (not while following a controlled soldier).
/// </summary>
public sealed class CameraComfort : Behaviour
{
    /// <summary>Slider travel per wheel notch; turning the wheel away brings the camera down and in.</summary>
    public float wheelStep = 0.1f;

    /// <summary>How close to the left or right edge of the window, in pixels, the pointer pans.</summary>
    public float edgeWidth = 8f;

    private CameraMove move = null!;
    private KeyBindings keys = null!;

    protected override void Start()
    {
        move = GetComponent<CameraMove>()!;
        keys = FindWithTag(Tags.GameManager)!.GetComponent<KeyBindings>()!;
    }

    protected override void Update()
    {
        float wheel = Input.MouseScrollDelta;
        if (wheel != 0f)
        {
            move.camSlider.Value -= wheel * wheelStep;
        }

        int direction = Direction();
        if (direction == 0 || !move.canMove || BattleRules.Decided(World))
        {
            return;
        }

        // As with the drag, the bound is tested before the step.
        Vector3 right = Vector3.Normalize(Vector3.Cross(Transform.Forward, Transform.Up));
        float step = move.moveSpeed * Time.DeltaTime;
        if (direction > 0 && Transform.Position.X < move.maxX)
        {
            Transform.Position += right * step;
        }
        else if (direction < 0 && Transform.Position.X > move.minX)
        {
            Transform.Position -= right * step;
        }
    }

    private int Direction()
    {
        int direction = (keys.IsHeld(GameAction.CameraRight, Input) ? 1 : 0) - (keys.IsHeld(GameAction.CameraLeft, Input) ? 1 : 0);
        if (direction != 0 || !Input.PointerInWindow || !Input.HasFocus || Input.GetMouseButton(0))
        {
            return direction;
        }

        float x = Input.MousePosition.X;
        return x <= edgeWidth ? -1 : x >= Input.Screen.Width - 1 - edgeWidth ? 1 : 0;
    }
}
