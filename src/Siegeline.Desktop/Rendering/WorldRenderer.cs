using System.Numerics;
using Raylib_cs;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Particles;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;
using Siegeline.UI;
using Siegeline.Units;
using EngineColor = Siegeline.Engine.Rendering.Color;
using EngineImage = Siegeline.Engine.UI.Image;
using RaylibColor = Raylib_cs.Color;
using Transform = Siegeline.Engine.Objects.Transform;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Draws a world's scene: the sky, every active mesh, soldier, particle and health bar, seen
/// through the main camera (eased and shaken by <see cref="CameraFeel"/>), lit by the first active
/// sun and the brightest flash, with soft shadows underfoot. Call <see cref="Draw3D"/> once a frame
/// between BeginDrawing and the interface. Needs an open window.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    /// <summary>Round parts smaller than this (metres across) are drawn with the cheap sphere.</summary>
    private const float SmallSphere = 0.6f;

    /// <summary>A puff's soft rim eats about half its width, so it is drawn this much larger than its part.</summary>
    private const float PuffSpread = 1.7f;

    private const float CastShadowDarkness = 0.35f;

    private static readonly SkyMaterial FallbackSky = new("fallback", new EngineColor(0.3f, 0.52f, 0.9f), new EngineColor(0.8f, 0.88f, 0.98f));
    private readonly SceneShaders shaders;
    private readonly PrimitiveMeshes meshes;
    private readonly InstancedRenderer instances;
    private readonly SoftSprites sprites;
    private readonly StickFigureRenderer figures;
    private readonly BillboardRenderer billboards;
    private readonly HealthBarRenderer bars = new();
    private readonly Aftermath aftermath = new();
    private readonly CameraFeel feel = new();
    private Flash? brightest;
    private float shake;

    public WorldRenderer()
    {
        shaders = SceneShaders.Load();
        meshes = new PrimitiveMeshes();
        instances = new InstancedRenderer(shaders);
        sprites = new SoftSprites(shaders, meshes[PrimitiveShape.Plane]);
        figures = new StickFigureRenderer(shaders, sprites);
        billboards = new BillboardRenderer(sprites);
    }

    public RenderStats LastFrame { get; private set; }

    public void Draw3D(World world, UnitHighlights highlights)
    {
        SkyMaterial sky = world.Rendering.Sky ?? FallbackSky;
        RaylibColor horizon = ToRaylib(sky.Horizon);
        Raylib.ClearBackground(horizon);
        if (world.Rendering.MainCamera is not { IsActiveAndEnabled: true } eye)
        {
            SkyGradient.Draw(ToRaylib(sky.Zenith), horizon, default);
            LastFrame = default;
            return;
        }

        Transform view = eye.Transform;
        billboards.Face(view.Forward, view.Up);
        figures.Face(view.Position, view.Forward);
        aftermath.Begin();
        int figureCount = Gather(world, highlights, out DirectionalLight? sun);
        aftermath.End(world, billboards);
        (Vector3 at, Vector3 forward) = feel.View(eye, world.Time.UnscaledDeltaTime, world.Time.DeltaTime, CameraShake.On(world) ? shake : 0f);
        var camera = new Camera3D(at, at + forward, view.Up, eye.FieldOfView, CameraProjection.Perspective);
        SkyGradient.Draw(ToRaylib(sky.Zenith), horizon, camera);
        SceneLight light = LightOf(sun, world.Rendering.AmbientLight, sky);
        shaders.SetLight(light);
        shaders.SetFlash(
            brightest?.Transform.Position ?? Vector3.Zero,
            brightest is null ? Vector3.Zero : Vector3Of(brightest.Color) * brightest.Intensity,
            brightest?.Range ?? 1f);
        shaders.SetHaze(camera.Position, Vector3Of(sky.Horizon), eye.FarClip * 0.12f, eye.FarClip * 0.4f);
        sprites.Sun = light.Direction;
        GatherBars(world);

        // Smoke and dust take the scene's light, a little less than a surface facing the sun would.
        Vector3 smokeLight = light.Ambient + (light.Color * 0.6f);
        Rlgl.SetClipPlanes(eye.NearClip, eye.FarClip);
        Raylib.BeginMode3D(camera);
        instances.ResetStats();
        sprites.ResetStats();
        instances.Flush(RenderPass.Lit, RenderPass.Lit);
        figures.Flush();
        sprites.Flush(SpriteBlend.Shadow, smokeLight);

        // See-through and self-lit shapes go over the soldiers behind them; light adds up last.
        instances.Flush(RenderPass.SeeThroughLit, RenderPass.SeeThroughGlow);
        sprites.Flush(SpriteBlend.Smoke, smokeLight);
        sprites.Flush(SpriteBlend.Glow, smokeLight);
        Raylib.EndMode3D();
        bars.Draw(camera, world.UI.DrawList);
        LastFrame = new RenderStats(
            figureCount,
            instances.LastInstances + sprites.LastInstances,
            instances.LastDrawCalls + figures.LastDrawCalls + sprites.LastDrawCalls,
            instances.LastTriangles + figures.LastTriangles + (2 * sprites.LastInstances),
            figures.TrianglesPerFigure);
    }

    public void Dispose()
    {
        figures.Dispose();
        sprites.Dispose();
        instances.Dispose();
        meshes.Dispose();
        shaders.Dispose();
    }

    private static RaylibColor ToRaylib(EngineColor c)
    {
        (byte r, byte g, byte b, byte a) = c.ToBytes();
        return new RaylibColor(r, g, b, a);
    }

    private static Vector3 Vector3Of(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// The level's sun and fill; the ground throws back half the fill, and soldiers' rims take the
    /// sky's horizon and a share of the sun, never so dim that a black body is lost on a dark ground.
    /// </summary>
    private static SceneLight LightOf(DirectionalLight? sun, EngineColor ambient, SkyMaterial sky)
    {
        Vector3 horizon = Vector3Of(sky.Horizon);
        if (sun is null)
        {
            // No sun: the ambient light alone, from straight above so faces still differ a little.
            Vector3 fill = Vector3Of(ambient) * 1.6f;
            return new SceneLight(-Vector3.UnitY, Vector3.Zero, fill, fill * 0.5f, Rim(horizon, Vector3.Zero));
        }

        Vector3 sunlight = Vector3Of(sun.Color * sun.Intensity);
        Vector3 sunFill = Vector3Of(sun.Ambient);
        return new SceneLight(sun.Transform.Forward, sunlight, sunFill, sunFill * 0.5f, Rim(horizon, sunlight));
    }

    private static Vector3 Rim(Vector3 horizon, Vector3 sunlight)
    {
        Vector3 rim = (horizon * 0.3f) + (sunlight * 0.15f);
        float strongest = MathF.Max(rim.X, MathF.Max(rim.Y, rim.Z));
        return strongest < 0.3f ? rim * (0.3f / MathF.Max(strongest, 0.05f)) : rim;
    }

    /// <summary>Queues every active shape, soldier and particle and finds the flashes; returns the number of soldiers.</summary>
    private int Gather(World world, UnitHighlights highlights, out DirectionalLight? sun)
    {
        sun = null;
        brightest = null;
        shake = 0f;
        Vector3 eye = world.Rendering.MainCamera!.Transform.Position;
        int figureCount = 0;
        IReadOnlyList<GameObject> objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject obj = objects[i];
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }

            IReadOnlyList<Component> components = obj.Components;
            for (int c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case MeshRenderer { IsActiveAndEnabled: true } mesh:
                        AddMesh(mesh);
                        break;
                    case StickFigure { IsActiveAndEnabled: true } figure:
                        figures.Add(figure, highlights.Count > 0 ? highlights.For(obj) : null);
                        figureCount++;
                        break;
                    case ParticleSystem { IsActiveAndEnabled: true } system:
                        billboards.Add(system);
                        break;
                    case HealthStats { death: true } health:
                        aftermath.Fell(world, health, obj.Transform.Position, obj.Transform.LossyScale.Y);
                        break;
                    case Flash { IsActiveAndEnabled: true, Intensity: > 0f } flash:
                        Lit(flash, eye);
                        aftermath.Flashed(world, flash);
                        break;
                    case DirectionalLight { IsActiveAndEnabled: true } light when sun is null:
                        sun = light;
                        break;
                }
            }
        }

        return figureCount;
    }

    /// <summary>
    /// The brightest flash lights the scene; every flash shakes the view, less the farther it is,
    /// and lights the ground under it (the ground's few big faces cannot show a light that is lit
    /// per corner).
    /// </summary>
    private void Lit(Flash flash, Vector3 eye)
    {
        Vector3 at = flash.Transform.Position;
        sprites.AddOnGround(SpriteBlend.Glow, at with { Y = 0.05f }, new Vector2(flash.Range * 1.4f), 0f, flash.Color with { A = MathF.Min(1f, 0.35f * flash.Intensity) });

        if (brightest is null || flash.Intensity > brightest.Intensity)
        {
            brightest = flash;
        }

        float distance = Vector3.Distance(at, eye);
        shake += flash.Shake * flash.Intensity / (1f + (distance / 12f));
    }

    private void AddMesh(MeshRenderer mesh)
    {
        Transform t = mesh.Transform;
        Vector3 scale = t.LossyScale;
        if (mesh.CastsShadow)
        {
            Vector3 at = t.Position;
            sprites.AddShadow(at with { Y = 0f }, 1.3f * scale.X, 1.3f * scale.Z, at.Y + (0.5f * scale.Y), CastShadowDarkness);
        }

        if (mesh.Shape == PrimitiveShape.Puff)
        {
            float across = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) * PuffSpread;
            billboards.Add(mesh.Emissive ? SpriteBlend.Glow : SpriteBlend.Smoke, t.Position, across, mesh.Color);
            return;
        }

        Mesh shape = meshes[mesh.Shape];
        if (mesh.Shape == PrimitiveShape.Sphere)
        {
            float size = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            if (size < SmallSphere)
            {
                shape = meshes.LowSphere;
            }

            // A glowing orb (the staff's) wears a soft halo so it reads as light, not paint.
            if (mesh.Emissive)
            {
                billboards.AddHalo(t.Position, size * 3f, mesh.Color);
            }
        }

        instances.Add(shape, mesh.Color, mesh.Emissive, t.WorldMatrix);
    }

    /// <summary>
    /// Only images become bars; other world widgets are passed over. The transform's X and Y scale
    /// serve as the bar's width and height.
    /// </summary>
    private void GatherBars(World world)
    {
        IReadOnlyList<Widget> widgets = world.UI.WorldWidgets;
        for (int i = 0; i < widgets.Count; i++)
        {
            if (widgets[i] is not EngineImage image)
            {
                continue;
            }

            Transform t = image.Transform;
            Vector3 scale = t.LossyScale;
            // An image with no fill method counts as a full bar, whatever its FillAmount holds.
            float fraction = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
            bars.Add(t.Position, new Vector2(scale.X, scale.Y), fraction, image.DrawnColor);
        }
    }
}
