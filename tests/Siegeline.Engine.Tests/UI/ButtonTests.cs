/*
 * Checks a button's states, colours and clicks by playing pointer input into a UIScene and
 * stepping it. Play runs the scripted gestures for the state test, while the click test builds its
 * own from a press point and a release point. Colours are compared both on the button or image and
 * in the world's draw list, so a state that is set but not drawn would fail. Input takes effect
 * only when the scene is stepped, so each gesture must be followed by a step.
 */
using System.Numerics;
using Siegeline.Engine.Input;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;

namespace Siegeline.Engine.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 OnButton = new(960, 540);
    private static readonly Vector2 Elsewhere = new(100, 100);

    /// <summary>
    /// All five colours differ, so a button showing the wrong state's colour cannot pass by chance.
    /// </summary>
    private static readonly ColorBlock Distinct = new()
    {
        NormalColor = new Color(1, 0, 0),
        HighlightedColor = new Color(0, 1, 0),
        PressedColor = new Color(0, 0, 1),
        SelectedColor = new Color(1, 1, 0),
        DisabledColor = new Color(0.5f, 0.5f, 0.5f, 0.5f),
    };

    [Theory]
    [InlineData("away", SelectionState.Normal)]
    [InlineData("hover", SelectionState.Highlighted)]
    [InlineData("held", SelectionState.Pressed)]
    [InlineData("heldDraggedOff", SelectionState.Pressed)]
    [InlineData("clicked", SelectionState.Selected)]
    [InlineData("clickedThenPressedElsewhere", SelectionState.Normal)]
    [InlineData("disabledHeld", SelectionState.Disabled)]
    public void ShowsTheColourOfItsState(string scenario, SelectionState expected)
    {
        var scene = new UIScene();
        Button button = scene.Button(OnButton, Distinct);
        Play(scene, button, scenario);

        Assert.Equal(expected, button.State);
        Color stateColor = expected switch
        {
            SelectionState.Highlighted => Distinct.HighlightedColor,
            SelectionState.Pressed => Distinct.PressedColor,
            SelectionState.Selected => Distinct.SelectedColor,
            SelectionState.Disabled => Distinct.DisabledColor,
            _ => Distinct.NormalColor,
        };
        Assert.Equal(stateColor, button.CurrentColor);
        Assert.Equal(stateColor, Assert.Single(scene.World.UI.DrawList).Color);
    }

    [Fact]
    public void MultiplierAndImageColourCombineWithTheStateColour()
    {
        var scene = new UIScene();
        Button button = scene.Button(OnButton, Distinct with { NormalColor = new Color(0.4f, 0.2f, 0.1f, 0.5f), ColorMultiplier = 2f });
        Image image = button.GetComponent<Image>()!;
        image.Color = new Color(0.5f, 1f, 1f);
        scene.Input.MoveTo(Elsewhere);

        scene.Step();

        Assert.Equal(new Color(0.8f, 0.4f, 0.2f, 1f), button.CurrentColor);
        Assert.Equal(new Color(0.4f, 0.4f, 0.2f, 1f), image.DrawnColor);
        Assert.Equal(image.DrawnColor, Assert.Single(scene.World.UI.DrawList).Color);
    }

    [Fact]
    public void TintsItsTargetGraphicRatherThanItsOwnImage()
    {
        var scene = new UIScene();
        Button button = scene.Button(OnButton, Distinct);
        Image own = button.GetComponent<Image>()!;
        Image target = scene.Widget("Target", new(-500, 0), new(50, 50)).AddComponent<Image>();
        button.TargetGraphic = target;
        scene.Input.MoveTo(OnButton);

        scene.Step();

        Assert.Equal(Distinct.HighlightedColor, target.DrawnColor);
        Assert.Equal(Color.White, own.DrawnColor);
    }

    [Theory]
    [InlineData("tap", 1)]
    [InlineData("pressOnReleaseElsewhere", 0)]
    [InlineData("pressElsewhereReleaseOn", 0)]
    [InlineData("disabledTap", 0)]
    [InlineData("coveredTap", 0)]
    [InlineData("coveredByDecorationTap", 1)]
    [InlineData("iconTap", 1)]
    [InlineData("inactiveTap", 0)]
    public void ClicksOnceWhenAPressThatBeganOnItEndsOverIt(string scenario, int expectedClicks)
    {
        var scene = new UIScene();
        Button button = scene.Button(OnButton);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        switch (scenario)
        {
            case "disabledTap":
                button.Interactable = false;
                break;
            case "coveredTap" or "coveredByDecorationTap":
                Image cover = scene.Widget("Cover", default, new(400, 400)).AddComponent<Image>();
                cover.RaycastTarget = scenario == "coveredTap";
                break;
            case "inactiveTap":
                button.GameObject.SetActive(false);
                break;
        }

        if (scenario == "iconTap")
        {
            var icon = scene.Widget("Icon", default, new(40, 40), button.GameObject);
            icon.AddComponent<Image>();
        }

        Vector2 press = scenario == "pressElsewhereReleaseOn" ? Elsewhere : OnButton;
        Vector2 release = scenario == "pressOnReleaseElsewhere" ? Elsewhere : OnButton;
        scene.Input.Press(press);
        scene.Step();
        scene.Input.MoveTo(release);
        scene.Step();
        scene.Input.Release();
        scene.Step(3);

        Assert.Equal(expectedClicks, clicks);
    }

    private static void Play(UIScene scene, Button button, string scenario)
    {
        ScriptedInput input = scene.Input;
        switch (scenario)
        {
            case "away":
                input.MoveTo(Elsewhere);
                scene.Step();
                break;
            case "hover":
                input.MoveTo(OnButton);
                scene.Step();
                break;
            case "held":
                input.Press(OnButton);
                scene.Step(3);
                break;
            case "heldDraggedOff":
                input.Press(OnButton);
                scene.Step();
                input.MoveTo(Elsewhere);
                scene.Step();
                break;
            case "clicked":
                input.Tap(OnButton);
                scene.Step(3);
                break;
            case "clickedThenPressedElsewhere":
                input.Tap(OnButton);
                scene.Step(2);
                input.Tap(Elsewhere);
                scene.Step(2);
                break;
            case "disabledHeld":
                button.Interactable = false;
                input.Press(OnButton);
                scene.Step(2);
                break;
        }
    }
}
