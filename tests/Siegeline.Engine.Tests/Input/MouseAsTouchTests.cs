/*
 * Feeds a world scripted pointer, key and wheel actions and checks what its input reports frame by
 * frame. Actions go to the ScriptedInput between steps, and the following World.Step makes them
 * visible, so the order of actions and steps matters. Signals meant to last one frame are checked
 * by stepping once more with no new action.
 */
using System.Numerics;
using Siegeline.Engine.Input;

namespace Siegeline.Engine.Tests.Input;

public sealed class MouseAsTouchTests
{
    [Fact]
    public void Press_drag_hold_release_give_began_moved_stationary_ended()
    {
        var input = new ScriptedInput();
        var world = new World(new WorldOptions { InputSource = input });
        var phases = new List<TouchPhase?>();
        // Steps first and reads afterwards, recording null for a frame without a touch so that
        // idle frames show up in the sequence too.
        void Frame()
        {
            world.Step(1f / 60f);
            phases.Add(world.Input.TouchCount > 0 ? world.Input.GetTouch(0).Phase : null);
        }

        Frame();
        input.Press(new Vector2(100, 100));
        Frame();
        input.MoveTo(new Vector2(120, 100));
        Frame();
        // The pointer has not moved since the last frame, so the same touch turns from Moved to
        // Stationary.
        Frame();
        input.Release();
        Frame();
        Frame();

        Assert.Equal([null, TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended, null], phases);
    }

    [Fact]
    public void Tap_is_down_one_frame_and_key_press_is_seen_once()
    {
        var input = new ScriptedInput();
        var world = new World(new WorldOptions { InputSource = input });
        world.Step(1f / 60f);

        input.Tap(new Vector2(5, 5));
        input.PressKey(Key.Escape);
        world.Step(1f / 60f);
        Assert.True(world.Input.GetMouseButtonDown(0));
        Assert.True(world.Input.GetKeyDown(Key.Escape));

        // Nothing is called between the steps: the tap releases itself, and the release shows one
        // frame after the press.
        world.Step(1f / 60f);
        Assert.True(world.Input.GetMouseButtonUp(0));
        Assert.Equal(TouchPhase.Ended, world.Input.GetTouch(0).Phase);
        Assert.False(world.Input.GetKeyDown(Key.Escape));
    }

    [Fact]
    public void Mouse_x_axis_follows_horizontal_pointer_motion()
    {
        var input = new ScriptedInput();
        var world = new World(new WorldOptions { InputSource = input });
        world.Step(1f / 60f);

        input.MoveTo(new Vector2(30, 80));
        world.Step(1f / 60f);

        Assert.True(world.Input.GetAxis("Mouse X") > 0f);
        // The axis reports motion within a frame, not position, so a pointer resting at x = 30
        // reads 0.
        world.Step(1f / 60f);
        Assert.Equal(0f, world.Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void Held_keys_list_as_pressed_only_in_their_first_frame_and_a_wheel_turn_lasts_one_frame()
    {
        var input = new ScriptedInput();
        var world = new World(new WorldOptions { InputSource = input });
        world.Step(1f / 60f);

        input.HoldKey(Key.D3);
        input.HoldKey(Key.A);
        input.Scroll(2f);
        world.Step(1f / 60f);
        // D3 was held first yet is expected second, so the list does not follow the order of the
        // calls.
        Assert.Equal([Key.A, Key.D3], world.Input.KeysPressed);
        Assert.Equal(2f, world.Input.MouseScrollDelta);

        world.Step(1f / 60f);
        Assert.Empty(world.Input.KeysPressed);
        Assert.True(world.Input.GetKey(Key.D3));
        Assert.Equal(0f, world.Input.MouseScrollDelta);
    }
}
