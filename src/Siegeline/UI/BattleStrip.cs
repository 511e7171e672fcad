using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// A thin overview of the whole field across the top of the HUD: both castles, every soldier as a
/// dot in its side's colour, and the stretch the camera sees. A click or drag on it moves the view
/// there (within the camera's bounds, and not while the camera follows a controlled soldier).
/// </summary>
public sealed class BattleStrip : Behaviour
{
    private static readonly Color ViewColor = new(1f, 1f, 1f, 0.16f);
    private static readonly Color PlayerBomber = new(0.55f, 0.75f, 1f);
    private static readonly Color EnemyBomber = new(1f, 0.6f, 0.3f);

    /// <summary>The stretch of world x the strip spans, left edge to right edge.</summary>
    public float fromX = Battlefield.MinX;
    public float toX = Battlefield.MaxX;
    public CameraMove view = null!;
    private UIRect rect = null!;
    private bool dragging;

    // The strip and dot size the dots being placed are drawn at.
    private Rect dotStrip;
    private float dotSize;
    private Func<Vector3, Rect>? placeDot;

    /// <summary>World x under a window x on the strip.</summary>
    public float WorldX(float screenX)
    {
        Rect r = World.UI.ScreenRectOf(rect);
        return fromX + ((toX - fromX) * Math.Clamp((screenX - r.X) / r.Width, 0f, 1f));
    }

    protected override void Start()
    {
        rect = GetComponent<UIRect>()!;
        view = FindWithTag(Tags.MainCamera)!.GetComponent<CameraMove>()!;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            dragging = World.UI.ScreenRectOf(rect).Contains(Input.MousePosition);
        }
        else if (!Input.GetMouseButton(0))
        {
            dragging = false;
        }

        if (dragging && view.canMove)
        {
            float x = Math.Clamp(WorldX(Input.MousePosition.X), view.minX, view.maxX);
            view.Transform.Position = view.Transform.Position with { X = x };
        }
    }

    protected override void OnGUI()
    {
        Rect r = World.UI.ScreenRectOf(rect);
        Gui gui = World.UI.Gui;
        float scale = r.Height;

        // The camera sees about this far either side of its x at the soldiers' lane.
        Camera? camera = view.GetComponent<Camera>();
        float aspect = Input.Screen.Width / (float)Math.Max(1, Input.Screen.Height);
        float halfView = camera is null ? 0f : (view.Transform.Position.Z - Battlefield.LaneZ) * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * aspect;
        float left = ScreenX(r, view.Transform.Position.X - halfView);
        float right = ScreenX(r, view.Transform.Position.X + halfView);
        gui.Color = ViewColor;
        gui.DrawTexture(new Rect(left, r.Y, right - left, r.Height), "strip:view");

        Castle(gui, r, Tags.Castle, Look.PlayerTeam, scale);
        Castle(gui, r, Tags.EnemyCastle, Look.EnemyTeam, scale);
        Dots(gui, r, Tags.Friendly, Look.PlayerTeam, scale * 0.22f);
        Dots(gui, r, Tags.Enemy, Look.EnemyTeam, scale * 0.22f);
        Dots(gui, r, Tags.FriendlyTNT, PlayerBomber, scale * 0.34f);
        Dots(gui, r, Tags.EnemyTNT, EnemyBomber, scale * 0.34f);
        gui.Color = Color.White;
    }

    private float ScreenX(Rect r, float worldX) => r.X + (r.Width * Math.Clamp((worldX - fromX) / (toX - fromX), 0f, 1f));

    private void Castle(Gui gui, Rect r, string tag, Color color, float size)
    {
        if (World.FindWithTag(tag) is { } castle)
        {
            gui.Color = color;
            float x = ScreenX(r, castle.Transform.Position.X);
            gui.DrawTexture(new Rect(x - (size * 0.4f), r.Y + (size * 0.1f), size * 0.8f, size * 0.8f), "strip:castle");
        }
    }

    private void Dots(Gui gui, Rect r, string tag, Color color, float size)
    {
        gui.Color = color;
        (dotStrip, dotSize) = (r, size);
        gui.DrawAt(World.TaggedView(tag), "strip:dot", placeDot ??= PlaceDot);
    }

    private Rect PlaceDot(Vector3 p)
    {
        float x = ScreenX(dotStrip, p.X);
        float depth = Math.Clamp((p.Z - Battlefield.MinZ) / (Battlefield.MaxZ - Battlefield.MinZ), 0f, 1f);
        float y = dotStrip.Y + (dotSize / 2f) + ((dotStrip.Height - dotSize) * depth);
        return new Rect(x - (dotSize / 2f), y - (dotSize / 2f), dotSize, dotSize);
    }
}
