using System.Numerics;
using Raylib_cs;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Particles;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;
using EngineColor = Siegeline.Engine.Rendering.Color;
using EngineImage = Siegeline.Engine.UI.Image;
using RaylibColor = Raylib_cs.Color;
using Transform = Siegeline.Engine.Objects.Transform;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Draws a world's scene: the sky, every active mesh, soldier, particle and health bar, seen
/// through the main camera and lit by the first active sun. Call <see cref="Draw3D"/> once a
/// frame between BeginDrawing and the interface. Needs an open window.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    /// <summary>Round parts smaller than this (metres across) are drawn with the cheap sphere.</summary>
    private const float SmallSphere = 0.6f;

    private static readonly SkyMaterial FallbackSky = new("fallback", new EngineColor(0.3f, 0.52f, 0.9f), new EngineColor(0.8f, 0.88f, 0.98f));
    private readonly SceneShaders shaders;
    private readonly PrimitiveMeshes meshes;
    private readonly InstancedRenderer instances;
    private readonly StickFigureRenderer figures;
    private readonly BillboardRenderer billboards;
    private readonly HealthBarRenderer bars = new();

    public WorldRenderer()
    {
        shaders = SceneShaders.Load();
        meshes = new PrimitiveMeshes();
        instances = new InstancedRenderer(shaders);
        figures = new StickFigureRenderer(shaders);
        billboards = new BillboardRenderer(meshes, instances);
    }

    public RenderStats LastFrame { get; private set; }

    public void Draw3D(World world)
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
        var camera = new Camera3D(view.Position, view.Position + view.Forward, view.Up, eye.FieldOfView, CameraProjection.Perspective);
        SkyGradient.Draw(ToRaylib(sky.Zenith), horizon, camera);
        billboards.Face(view.Forward, view.Up);
        figures.Face(view.Position, view.Forward);
        int figureCount = Gather(world, out DirectionalLight? sun);
        shaders.SetLight(LightOf(sun, world.Rendering.AmbientLight));
        shaders.SetHaze(camera.Position, new Vector3(sky.Horizon.R, sky.Horizon.G, sky.Horizon.B), eye.FarClip * 0.12f, eye.FarClip * 0.4f);
        GatherBars(world);

        Rlgl.SetClipPlanes(eye.NearClip, eye.FarClip);
        Raylib.BeginMode3D(camera);
        instances.ResetStats();
        instances.Flush(RenderPass.Lit, RenderPass.Lit);
        figures.Flush();

        // See-through and self-lit shapes go over the soldiers behind them.
        instances.Flush(RenderPass.SeeThroughLit, RenderPass.SeeThroughGlow);
        Raylib.EndMode3D();
        bars.Draw(camera, world.UI.DrawList);
        LastFrame = new RenderStats(
            figureCount, instances.LastInstances, instances.LastDrawCalls + figures.LastDrawCalls, instances.LastTriangles + figures.LastTriangles, figures.TrianglesPerFigure);
    }

    public void Dispose()
    {
        figures.Dispose();
        instances.Dispose();
        meshes.Dispose();
        shaders.Dispose();
    }

    private static RaylibColor ToRaylib(EngineColor c)
    {
        (byte r, byte g, byte b, byte a) = c.ToBytes();
        return new RaylibColor(r, g, b, a);
    }

    private static SceneLight LightOf(DirectionalLight? sun, EngineColor ambient)
    {
        if (sun is null)
        {
            // No sun: the ambient light alone, from straight above so faces still differ a little.
            return new SceneLight(-Vector3.UnitY, Vector3.Zero, new Vector3(ambient.R, ambient.G, ambient.B) * 1.6f);
        }

        EngineColor c = sun.Color * sun.Intensity;
        return new SceneLight(sun.Transform.Forward, new Vector3(c.R, c.G, c.B), new Vector3(sun.Ambient.R, sun.Ambient.G, sun.Ambient.B));
    }

    /// <summary>Queues every active shape, soldier and particle; returns the number of soldiers.</summary>
    private int Gather(World world, out DirectionalLight? sun)
    {
        sun = null;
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
                        figures.Add(figure);
                        figureCount++;
                        break;
                    case ParticleSystem { IsActiveAndEnabled: true } system:
                        billboards.Add(system);
                        break;
                    case DirectionalLight { IsActiveAndEnabled: true } light when sun is null:
                        sun = light;
                        break;
                }
            }
        }

        return figureCount;
    }

    private void AddMesh(MeshRenderer mesh)
    {
        Transform t = mesh.Transform;
        Mesh shape = meshes[mesh.Shape];
        if (mesh.Shape == PrimitiveShape.Sphere)
        {
            Vector3 scale = t.LossyScale;
            float size = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            if (size < SmallSphere)
            {
                shape = meshes.LowSphere;
            }

            // A glowing orb (the staff's) wears a soft halo so it reads as light, not paint.
            if (mesh.Emissive)
            {
                billboards.AddHalo(t.Position, size * 1.9f, mesh.Color);
            }
        }

        instances.Add(shape, mesh.Color, mesh.Emissive, t.WorldMatrix);
    }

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
            float fraction = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
            bars.Add(t.Position, new Vector2(scale.X, scale.Y), fraction, image.DrawnColor);
        }
    }
}
