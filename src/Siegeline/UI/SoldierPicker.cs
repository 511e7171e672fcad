using System.Numerics;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Units;

namespace Siegeline.UI;

/// <summary>
/// Picking a soldier with a mouse: a stick figure is a few pixels wide, so the soldier whose body
/// passes nearest the pointer, within a generous reach, is the one the pointer is over
/// (<see cref="hovered"/>, marked on the ground) and the one a click takes under control when it
/// missed every body. While a soldier is steered a click leads it; only a click on a body then
/// changes soldiers.
/// </summary>
public sealed class SoldierPicker : Behaviour
{
    // A stick figure of scale 1 stands about this tall.
    private const float BodyHeight = 1.8f;

    // The mouse is the first touch, and reports as finger 0.
    private const int PointerFinger = 0;

    /// <summary>Reach around a soldier's body line, in pixels of the 1080-high reference screen.</summary>
    public float reach = 70f;

    /// <summary>The soldier a click would take, or none; read by the renderer as well as the marker.</summary>
    public GameObject? hovered;

    /// <summary>The ring shown under <see cref="hovered"/>.</summary>
    public GameObject marker = null!;

    private ControlUnit control = null!;

    protected override void Start()
    {
        control = GetComponent<ControlUnit>()!;
        marker.SetActive(false);
    }

    protected override void Update()
    {
        hovered = Pick();
        if (hovered is not null && Released() && control.tapFrame != Time.FrameCount)
        {
            hovered.GetComponent<ClickMove>()!.Tapped();
            hovered = control.controlledUnit is null ? hovered : null;
        }

        marker.SetActive(hovered is not null);
        if (hovered is not null)
        {
            float size = hovered.Transform.LocalScale.X;
            marker.Transform.Position = hovered.Transform.Position + new Vector3(0f, 0.03f, 0f);
            marker.Transform.LocalScale = new Vector3(1.5f * size, 0.02f, 1.5f * size);
        }
    }

    private bool Released()
    {
        IReadOnlyList<Touch> touches = Input.Touches;
        return touches.Count > 0 && touches[0].Phase == TouchPhase.Ended && !World.UI.IsPointerOverWidget(touches[0].FingerId);
    }

    private GameObject? Pick()
    {
        if (control.controlledUnit is not null || !Input.PointerInWindow || FindWithTag(Tags.MainCamera)?.GetComponent<Camera>() is not { } camera
            || World.UI.IsPointerOverWidget(PointerFinger) || FindWithTag(Tags.Crosshair) is not null)
        {
            return null;
        }

        Vector2 pointer = Input.MousePosition;
        float best = reach * World.Screen.Height / 1080f;
        GameObject? nearest = null;
        foreach (GameObject soldier in World.TaggedView(Tags.Friendly))
        {
            if (soldier.GetComponent<HealthStats>() is not { death: false } || soldier.GetComponent<ClickMove>() is null)
            {
                continue;
            }

            Vector3 feet = soldier.Transform.Position;
            Vector3 head = feet + new Vector3(0f, BodyHeight * soldier.Transform.LocalScale.Y, 0f);
            Vector3 a = camera.WorldToScreenPoint(feet), b = camera.WorldToScreenPoint(head);
            if (a.Z <= 0f || b.Z <= 0f)
            {
                continue;
            }

            float distance = DistanceToSegment(pointer, new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
            if (distance < best)
            {
                best = distance;
                nearest = soldier;
            }
        }

        return nearest;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float length = ab.LengthSquared();
        float t = length < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
