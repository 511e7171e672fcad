/*
 * Drives a horizontal slider from 2 to 6 by pointer and from code. Build returns the scene, the
 * slider and a list that OnValueChanged appends to, so a test can tell reported changes from
 * silent ones. A drag must begin on the slider to count, and then maps pointer x to a value within
 * the range.
 */
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.Engine.Tests.UI;

public class SliderTests
{
    // The track spans x 760..1160 at the reference window size.
    private static (UIScene Scene, Slider Slider, List<float> Changes) Build()
    {
        var scene = new UIScene();
        GameObject obj = scene.Widget("CamSlider", default, new(400, 40));
        obj.AddComponent<Image>();
        Slider slider = obj.AddComponent<Slider>();
        slider.MinValue = 2f;
        slider.MaxValue = 6f;
        slider.Value = 2f;
        slider.FillImage = scene.Widget("Fill", default, new(400, 40), obj).AddComponent<Image>();
        slider.FillImage.FillMethod = FillMethod.Horizontal;
        var changes = new List<float>();
        slider.OnValueChanged.Add(changes.Add);
        return (scene, slider, changes);
    }

    [Fact]
    public void DraggingAlongTheTrackSetsTheValueAndReportsEachChange()
    {
        (UIScene scene, Slider slider, List<float> changes) = Build();

        // 860 is 100 of 400 pixels along the track: 2 + 0.25 × 4 = 3. Likewise 1060 gives 2 + 0.75
        // × 4 = 5.
        scene.Input.Press(new(860, 540));
        scene.Step();
        scene.Input.MoveTo(new(1060, 560));
        scene.Step();
        scene.Input.MoveTo(new(1500, 700)); // past the end: held at the maximum
        scene.Step();
        scene.Input.Release();
        scene.Step();

        // The release adds no entry of its own.
        Assert.Equal([3f, 5f, 6f], changes);
        Assert.Equal(6f, slider.Value);
        Assert.Equal(1f, slider.FillImage!.FillAmount);
    }

    [Fact]
    public void ADragThatBeganOffTheSliderLeavesItAlone()
    {
        (UIScene scene, Slider slider, List<float> changes) = Build();

        // 500 is left of the track, so passing over it later changes nothing.
        scene.Input.Press(new(500, 540));
        scene.Step();
        scene.Input.MoveTo(new(1060, 540));
        scene.Step(2);

        Assert.Empty(changes);
        Assert.Equal(2f, slider.Value);
    }

    [Fact]
    public void ValueSetFromCodeIsClampedAndShownWithoutReporting()
    {
        (UIScene scene, Slider slider, List<float> changes) = Build();

        slider.Value = 4f;
        scene.Step();
        // (4 - 2) / (6 - 2) = 0.5 of the range.
        Assert.Equal(0.5f, slider.FillImage!.FillAmount);
        slider.Value = 10f;

        Assert.Equal(6f, slider.Value);
        Assert.Empty(changes);
    }
}
