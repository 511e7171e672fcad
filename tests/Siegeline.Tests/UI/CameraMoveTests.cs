/*
 * Checks the battle camera's pitch and height, the direction it faces and how it pans when
 * dragged. The tests set the slider or move a held pointer, step the world so the camera takes it
 * up, and read its transform or where world points fall in the window.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class CameraMoveTests
{
    [Theory]
    [InlineData(0f, 15f, 2.75f)]
    [InlineData(1f, 30f, 5.25f)]
    public void The_slider_sets_the_cameras_pitch_and_height(float value, float pitch, float height)
    {
        var battle = new BattleWorld();
        CameraMove move = battle.Camera.GetComponent<CameraMove>()!;
        battle.Step();
        move.camSlider.Value = value;

        battle.Step();

        Assert.Equal(pitch, MathUtil.ToEulerDegrees(battle.Camera.Transform.LocalRotation).X, 0.01f);
        Assert.Equal(height, battle.Camera.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void The_view_looks_toward_minus_z_down_on_the_field_with_the_players_castle_on_the_left()
    {
        var battle = new BattleWorld();
        battle.Step();

        Vector3 forward = battle.Camera.Transform.Forward;
        // At the steepest pitch, 30 degrees, the z part is still about -0.87, so -0.8 holds over
        // the slider's whole range.
        Assert.True(forward.Z < -0.8f && forward.Y < 0f);
        Vector2 own = battle.ScreenOf(new Vector3(Battlefield.PlayerCastleX, 0f, 0.5f));
        Vector2 spawn = battle.ScreenOf(Battlefield.SpawnerPosition);
        Assert.True(own.X < spawn.X);
        Assert.InRange(spawn.X, 0f, battle.World.Screen.Width);
        Assert.InRange(spawn.Y, 0f, battle.World.Screen.Height);
    }

    [Fact]
    public void Dragging_left_pans_toward_the_enemy_and_a_slow_drag_does_not()
    {
        var battle = new BattleWorld();
        battle.Step();
        float start = battle.Camera.Transform.Position.X;
        var from = new Vector2(900f, 300f);

        battle.Input.Press(from);
        battle.Step();
        // The fast drag moves 20 pixels a frame, 200 in all.
        for (int i = 1; i <= 10; i++)
        {
            battle.Input.MoveTo(from - new Vector2(i * 20f, 0f));
            battle.Step();
        }

        float panned = battle.Camera.Transform.Position.X;
        Assert.True(panned > start + 1f);
        // The slow drag goes on from those 200 pixels at one pixel a frame, so there is no jump
        // between the two. The exact comparison at the end means that neither it nor the release
        // may shift the camera at all.
        for (int i = 1; i <= 10; i++)
        {
            battle.Input.MoveTo(from - new Vector2(200f + i, 0f));
            battle.Step();
        }

        battle.Input.Release();
        battle.Step();
        Assert.Equal(panned, battle.Camera.Transform.Position.X);
    }
}
