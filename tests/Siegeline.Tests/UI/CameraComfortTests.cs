/*
 * Checks the ways to move the battle camera other than dragging: wheel, keys, window edges, the
 * battle strip and the glide to a fallen castle. Each test gets its world from Started, which has
 * already run the scene's first frame, then feeds input and reads the camera back. The wheel works
 * through the slider that sets the camera's height, while the rest move the camera along x.
 */
using System.Numerics;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class CameraComfortTests
{
    private static BattleWorld Started()
    {
        var battle = new BattleWorld();
        battle.Step();
        return battle;
    }

    private static float CameraX(BattleWorld battle) => battle.Camera.Transform.Position.X;

    [Fact]
    public void The_wheel_moves_the_camera_slider_a_step_a_notch_within_its_range()
    {
        BattleWorld battle = Started();
        CameraMove move = battle.Camera.GetComponent<CameraMove>()!;
        move.camSlider.Value = 0.5f;

        // A notch is worth 0.1 and scrolling down raises the slider: 0.5 + 2 × 0.1 = 0.7. The 30
        // notches up would take it to -2.3, so it stops at 0, where the camera is at its lowest.
        battle.Input.Scroll(-2f);
        battle.Step();
        Assert.Equal(0.7f, move.camSlider.Value, 0.001f);

        battle.Input.Scroll(30f);
        battle.Step();
        Assert.Equal(0f, move.camSlider.Value);
        Assert.Equal(2.75f, battle.Camera.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void Camera_keys_pan_at_the_camera_speed_and_stop_at_its_bound()
    {
        BattleWorld battle = Started();
        float start = CameraX(battle);
        battle.Input.HoldKey(Key.D);
        battle.Advance(1f);
        Assert.Equal(start + Battlefield.CameraMoveSpeed, CameraX(battle), 0.5f);

        battle.Advance(10f);
        // The camera may come to rest past its bound by up to one frame's travel, a sixtieth of
        // its speed, with the key still held.
        Assert.InRange(CameraX(battle), Battlefield.CameraMaxX, Battlefield.CameraMaxX + (Battlefield.CameraMoveSpeed / 60f) + 0.001f);
        battle.Input.ReleaseKey(Key.D);
    }

    [Theory]
    [InlineData(2f, true, true, -1)]
    [InlineData(1277f, true, true, 1)]
    [InlineData(2f, false, true, 0)]
    [InlineData(2f, true, false, 0)]
    [InlineData(640f, true, true, 0)]
    public void The_pointer_at_a_window_edge_pans_only_while_it_is_over_the_window_and_the_camera_may_pan(float x, bool inWindow, bool canMove, int direction)
    {
        BattleWorld battle = Started();
        battle.Camera.Transform.Position = battle.Camera.Transform.Position with { X = 10f };
        battle.Input.MoveTo(new Vector2(x, 360f));
        battle.Input.PointerInWindow = inWindow;
        battle.Step();
        // The step above ran before this was set, so a frame of panning may already be in the
        // result; the tolerance of 0.3 leaves room for it.
        battle.Camera.GetComponent<CameraMove>()!.canMove = canMove;
        battle.World.FindWithTag(Tags.ControlUnit)!.GetComponent<global::Siegeline.Units.ControlUnit>()!.Enabled = false;

        battle.Advance(0.5f);

        Assert.Equal(10f + (direction * Battlefield.CameraMoveSpeed * 0.5f), CameraX(battle), 0.3f);
    }

    [Fact]
    public void A_click_on_the_battle_strip_moves_the_view_there_within_the_cameras_bounds()
    {
        BattleWorld battle = Started();
        BattleStrip strip = battle.Named("Battle strip").GetComponent<BattleStrip>()!;
        Engine.UI.Rect rect = battle.World.UI.ScreenRectOf(battle.Named("Battle strip").GetComponent<Engine.UI.UIRect>()!);

        battle.Tap(rect.Center);
        Assert.Equal(strip.WorldX(rect.Center.X), CameraX(battle), 0.01f);
        // Staying a unit inside both bounds shows that the first click was not clamped, so the
        // match with WorldX means something. The second click, one pixel from the strip's right
        // end, is the clamped case.
        Assert.InRange(CameraX(battle), Battlefield.CameraMinX + 1f, Battlefield.CameraMaxX - 1f);

        battle.Tap(new Vector2(rect.X + rect.Width - 1f, rect.Center.Y));
        Assert.Equal(Battlefield.CameraMaxX, CameraX(battle), 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_a_castle_falls_the_view_glides_to_it_and_stays_there_against_the_camera_keys(bool won)
    {
        BattleWorld battle = Started();
        Transform camera = battle.Camera.Transform;
        // The camera starts at the end away from the fallen castle, and the key held below pulls
        // it back that way, so it arrives only if the glide overrides the keys.
        camera.Position = camera.Position with { X = won ? Battlefield.CameraMinX : Battlefield.CameraMaxX };
        if (won)
        {
            battle.World.FindWithTag(Tags.EnemySpawner)!.GetComponent<EnemySpawn>()!.castleDestroyed = true;
        }
        else
        {
            battle.Spawner.castleDestroyed = true;
        }

        battle.Input.HoldKey(won ? Key.A : Key.D);
        battle.Advance(3f);

        Assert.Equal(won ? Battlefield.CameraMaxX : Battlefield.CameraMinX, CameraX(battle), 0.01f);
    }
}
