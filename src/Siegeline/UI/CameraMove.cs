using System.Numerics;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Units;

namespace Siegeline.UI;

/// <summary>
/// The battle camera: the slider sets its tilt and height, a sideways drag pans it within its
/// bounds, and it follows the soldier under direct control.
/// </summary>
public sealed class CameraMove : Behaviour
{
    private const float DragThreshold = 0.2f;

    public Slider camSlider = null!;
    public float moveSpeed;
    public float minX;
    public float maxX;
    public bool canMove = true;

    protected override void Update()
    {
        float s = camSlider.Value;
        float dt = Time.DeltaTime;
        Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(15f + (15f * s), 0f, 0f));
        Vector3 position = Transform.Position;
        Transform.Position = new Vector3(position.X, 2.75f + (2.5f * s), position.Z);

        GameObject? controlled = FindWithTag(Tags.ControlUnit)!.GetComponent<ControlUnit>()!.controlledUnit;
        if (controlled)
        {
            float x = controlled!.Transform.Position.X;
            if (minX < x && x < maxX)
            {
                position = Transform.Position;
                Transform.Position = position with { X = x };
            }
        }

        // Screen right: the view looks toward -z, so its right is +x (the enemy's side).
        Vector3 right = Vector3.Normalize(Vector3.Cross(Transform.Forward, Transform.Up));
        IReadOnlyList<Touch> touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (World.UI.IsPointerOverWidget(touches[i].FingerId) || touches[0].Phase != TouchPhase.Moved || !canMove)
            {
                continue;
            }

            float axis = Input.GetAxis("Mouse X");
            if (axis < -DragThreshold && Transform.Position.X < maxX)
            {
                Transform.Position += right * moveSpeed * dt;
            }

            if (axis > DragThreshold && Transform.Position.X > minX)
            {
                Transform.Position -= right * moveSpeed * dt;
            }
        }
    }
}
