/*
 * Checks what IsPointerOverWidget answers for the mouse and for touches, with scripted input on a
 * UIScene. Input is set first and takes effect in the next Step; the answer is then read after the
 * frame or, by Probe, from inside Update. Finger 0 is the main pointer, driven by Press, MoveTo
 * and Tap, while extra touches carry their own ids.
 */
using System.Numerics;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.Engine.Tests.UI;

public class PointerOverWidgetTests
{
    private static readonly Vector2 OnButton = new(960, 540);

    [Fact]
    public void GameCodeSeesTheHudInTheFramesATapBeginsAndEnds()
    {
        var scene = new UIScene();
        scene.Button(OnButton);
        // Probe sits on an object without a widget and asks during its own Update, so the hit test
        // must be up to date by then.
        Probe probe = new GameObject(scene.World, "Battlefield").AddComponent<Probe>();
        scene.Input.Tap(OnButton);

        // A tap lasts two frames: Began in the first, Ended in the second.
        scene.Step();
        scene.Step();

        Assert.Equal([(TouchPhase.Began, true), (TouchPhase.Ended, true)], probe.Seen);
    }

    [Theory]
    [InlineData("image", true)]
    [InlineData("text", true)]
    [InlineData("nothing", false)]
    [InlineData("noRaycast", false)]
    [InlineData("inactive", false)]
    [InlineData("disabledComponent", false)]
    public void MouseCountsOnlyVisibleWidgetsThatTakeHits(string under, bool expected)
    {
        var scene = new UIScene();
        GameObject obj = scene.Widget("Widget", default, new(200, 200));
        Widget widget = under == "text" ? obj.AddComponent<Text>() : obj.AddComponent<Image>();
        switch (under)
        {
            case "nothing":
                // (10, 10) is outside the widget, which covers 860..1060 by 440..640.
                scene.Input.MoveTo(new(10, 10));
                break;
            case "noRaycast":
                widget.RaycastTarget = false;
                break;
            case "inactive":
                obj.SetActive(false);
                break;
            case "disabledComponent":
                widget.Enabled = false;
                break;
        }

        if (under != "nothing")
        {
            scene.Input.MoveTo(OnButton);
        }

        scene.Step();

        Assert.Equal(expected, scene.World.UI.IsPointerOverWidget(0));
    }

    [Fact]
    public void EachFingerIsTestedAtItsOwnPosition()
    {
        var scene = new UIScene();
        scene.Button(OnButton);
        scene.Input.MoveTo(new(10, 10));
        scene.Input.SetExtraTouches(new Touch(1, TouchPhase.Began, OnButton, Vector2.Zero), new Touch(2, TouchPhase.Moved, new(1800, 1000), Vector2.Zero));

        scene.Step();

        // Finger 2 is away from the button and finger 3 does not exist; both must answer false.
        IsOver(scene, (0, false), (1, true), (2, false), (3, false));
        // Fingers 0 and 1 swap places, so an answer kept from the previous frame would fail.
        scene.Input.Press(OnButton);
        scene.Input.SetExtraTouches(new Touch(1, TouchPhase.Moved, new(10, 10), Vector2.Zero));
        scene.Step();
        IsOver(scene, (0, true), (1, false));
    }

    private static void IsOver(UIScene scene, params (int Finger, bool Over)[] expected)
    {
        foreach ((int finger, bool over) in expected)
        {
            Assert.True(over == scene.World.UI.IsPointerOverWidget(finger), $"finger {finger}");
        }
    }

    private sealed class Probe : Behaviour
    {
        public List<(TouchPhase, bool)> Seen { get; } = [];

        protected internal override void Update()
        {
            // Frames without a touch add no entry, so Seen holds just the frames of the tap.
            if (Input.TouchCount > 0)
            {
                Touch touch = Input.GetTouch(0);
                Seen.Add((touch.Phase, World.UI.IsPointerOverWidget(touch.FingerId)));
            }
        }
    }
}
