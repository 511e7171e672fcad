/*
 * Covers the range of Image.FillAmount and the split between widgets on a canvas and widgets in
 * the world. An image is in world space when neither its own object nor an ancestor has a UIRect;
 * it then appears in WorldWidgets, and not in DrawList or in pointer hits. IsWorldSpace can be
 * read at once after a change, while the lists and hits are read after a Step.
 */
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// NaN needs a rule of its own, because Math.Clamp would hand it back unchanged; here it
    /// becomes 0, while infinity becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmountStaysWithinZeroAndOne(float set, float expected)
    {
        var scene = new UIScene();
        Image image = new GameObject(scene.World).AddComponent<Image>();

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void ImageWithoutRectAnywhereAboveLivesInTheScene()
    {
        var scene = new UIScene();
        var soldier = new GameObject(scene.World, "Soldier");
        Image healthBar = new GameObject(scene.World, "HealthBar", soldier.Transform).AddComponent<Image>();
        Image hud = scene.Widget("Hud", default, new(100, 100)).AddComponent<Image>();
        // Icon has no UIRect itself; the one on Hud, its parent, is enough to make it a canvas
        // widget.
        Image nested = new GameObject(scene.World, "Icon", hud.Transform).AddComponent<Image>();

        scene.Step();

        Assert.True(healthBar.IsWorldSpace);
        Assert.False(hud.IsWorldSpace);
        Assert.False(nested.IsWorldSpace);
        Assert.Equal([healthBar], scene.World.UI.WorldWidgets);
        Assert.DoesNotContain(scene.World.UI.DrawList, item => item.Widget == healthBar);
    }

    [Fact]
    public void ImageKnowsItsPlaceAgainAfterAnAncestorIsReparentedOrGainsOrLosesARect()
    {
        var scene = new UIScene();
        var soldier = new GameObject(scene.World, "Soldier");
        var bar = new GameObject(scene.World, "Bar", soldier.Transform);
        Image fill = new GameObject(scene.World, "Fill", bar.Transform).AddComponent<Image>();
        GameObject hud = scene.Widget("Hud", default, new(100, 100));
        Assert.True(fill.IsWorldSpace);

        // Fill is two levels below the object that moves, so the answer has to follow changes
        // further up the chain, with no Step in between.
        soldier.Transform.SetParent(hud.Transform);
        Assert.False(fill.IsWorldSpace);

        soldier.Transform.SetParent(null);
        Assert.True(fill.IsWorldSpace);

        UIRect rect = bar.AddComponent<UIRect>();
        Assert.False(fill.IsWorldSpace);

        scene.World.Destroy(rect);
        Assert.True(fill.IsWorldSpace);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ImageMovedBetweenSceneAndCanvasIsHitOnlyWhileOnTheCanvas(bool toCanvas)
    {
        var scene = new UIScene();
        var soldier = new GameObject(scene.World, "Soldier");
        GameObject panel = scene.Widget("Panel", default, new(200, 200));
        var icon = new GameObject(scene.World, "Icon", toCanvas ? soldier.Transform : panel.Transform);
        Image image = icon.AddComponent<Image>();
        // This frame settles the image in its starting place, so a stale entry from there would
        // show up after the move.
        scene.Step();

        icon.Transform.SetParent(toCanvas ? panel.Transform : soldier.Transform);
        scene.Step();

        // The panel has no widget of its own, so a hit at the centre can only be the icon.
        Assert.Equal(toCanvas, scene.World.UI.WidgetAt(new(960, 540)) == image);
        Assert.Equal(!toCanvas, scene.World.UI.WorldWidgets.Contains(image));
        scene.Input.Tap(new(960, 540));
        scene.Step();
        Assert.Equal(toCanvas, scene.World.UI.IsPointerOverWidget(0));
    }
}
