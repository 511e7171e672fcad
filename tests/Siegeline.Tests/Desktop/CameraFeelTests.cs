/*
 * Drives CameraFeel with a fixed step of a sixtieth of a second and compares the view it returns
 * with the camera's own position. Each test keeps one CameraFeel across its calls, since easing
 * and shaking depend on the views before.
 */
using System.Numerics;
using Siegeline.Desktop.Rendering;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;

namespace Siegeline.Tests.Desktop;

/// <summary>The drawn view may ease a cut and shake on a blast, but must never trail the camera the player steers by.</summary>
public sealed class CameraFeelTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Steady_moves_pass_through_and_a_cut_is_eased_onto_the_camera()
    {
        Camera camera = new GameObject(new World(), "Eye").AddComponent<Camera>();
        var feel = new CameraFeel();
        feel.View(camera, Frame, Frame, 0f);
        for (int i = 0; i < 10; i++)
        {
            camera.Transform.Position += new Vector3(0.1f, 0f, 0f);
            // Small steps of 0.1 per frame must come back exactly, without any lag.
            Assert.Equal(camera.Transform.Position, feel.View(camera, Frame, Frame, 0f).Position);
        }

        float from = camera.Transform.Position.X;
        camera.Transform.Position += new Vector3(20f, 0f, 0f);
        float first = feel.View(camera, Frame, Frame, 0f).Position.X;
        // After a jump of 20 the first view may cover only 0.5 to 5 of it; 60 frames later it must
        // be within 0.01 of the camera.
        Assert.InRange(first, from + 0.5f, from + 5f);
        for (int i = 0; i < 60; i++)
        {
            feel.View(camera, Frame, Frame, 0f);
        }

        Assert.Equal(camera.Transform.Position.X, feel.View(camera, Frame, Frame, 0f).Position.X, 0.01f);
    }

    [Fact]
    public void A_shake_stays_small_and_holds_still_while_the_game_is_paused()
    {
        Camera camera = new GameObject(new World(), "Eye").AddComponent<Camera>();
        var feel = new CameraFeel();
        var offsets = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            offsets.Add(Vector3.Distance(feel.View(camera, Frame, Frame, 5f).Position, camera.Transform.Position));
        }

        Assert.All(offsets, d => Assert.InRange(d, 0f, 0.35f));
        Assert.Contains(offsets, d => d > 0.05f);
        // With the second time step at zero the shake must freeze, though its strength is still 5.
        Vector3 paused = feel.View(camera, Frame, 0f, 5f).Position;
        Assert.Equal(paused, feel.View(camera, Frame, 0f, 5f).Position);
        Assert.Equal(camera.Transform.Position, feel.View(camera, Frame, Frame, 0f).Position);
    }
}
