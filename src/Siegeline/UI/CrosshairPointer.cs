using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Rendering;

namespace Siegeline.UI;

/// <summary>
/// Aiming the cannon with a mouse: the crosshair keeps under the camera, so a click on the field
/// while aiming brings the camera over the clicked spot and the crosshair with it; a hint says so
/// while the crosshair shows.
/// </summary>
public sealed class CrosshairPointer : Behaviour
{
    private const float RayLength = 100f;
    private static readonly int FieldMask = ~(1 << PhysicsWorld.IgnoreRaycastLayer);

    public GameObject hint = null!;

    protected override void Update()
    {
        bool aiming = FindWithTag(Tags.Crosshair) is not null;
        hint.SetActive(aiming);
        IReadOnlyList<Touch> touches = Input.Touches;
        if (!aiming || touches.Count == 0 || touches[0].Phase != TouchPhase.Began || World.UI.IsPointerOverWidget(touches[0].FingerId))
        {
            return;
        }

        Ray ray = GetComponent<Camera>()!.ScreenPointToRay(Input.MousePosition);
        if (World.Physics.Raycast(ray, out RaycastHit hit, RayLength, FieldMask))
        {
            CameraMove move = GetComponent<CameraMove>()!;
            Transform.Position = Transform.Position with { X = Math.Clamp(hit.Point.X, move.minX, move.maxX) };
        }
    }
}
