/*
 * Builds the loading screen for the level recorded on the persistent manager object: a title, a
 * tip picked by level number and a progress bar. Build only sets up the widgets; it then hands the
 * panel and the slider to the LoadingScreenControl on the canvas.
 */
using System.Globalization;
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Progress;
using Siegeline.UI;

namespace Siegeline.Scenes.Boot;

/// <summary>The loading screen "LoadingScene": the chosen level, a tip and the progress bar while the battle loads.</summary>
public static class LoadingScreenScene
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(World world)
    {
        // The level is read once, while the scene is built, so it has to be recorded before then.
        // A manager made by Ensure carries a LoadingLevel, which is what the null-forgiving
        // operator relies on.
        int level = GameManagerObject.Ensure(world).GetComponent<LoadingLevel>()!.levelName;
        world.Rendering.Sky = Skies.Dusk;
        var canvas = new GameObject(world, "Loading screen");
        canvas.AddComponent<Canvas>();
        LoadingScreenControl control = canvas.AddComponent<LoadingScreenControl>();

        GameObject screen = HudWidgets.Panel(canvas, "Loading", Centre, Vector2.Zero, new(1300f, 600f), Look.Sheet);
        HudWidgets.Label(HudWidgets.Node(screen, "Level", Centre, new(0f, -170f), new(1200f, 150f)), "LEVEL " + level.ToString(CultureInfo.InvariantCulture), 120, Look.Title);
        HudWidgets.Label(HudWidgets.Node(screen, "Tip", Centre, new(0f, 0f), new(1200f, 110f)), LoadingTips.For(level), 38, Look.ButtonText);

        GameObject track = HudWidgets.Panel(screen, "Progress", Centre, new(0f, 150f), new(900f, 36f), Look.Sheet);
        Slider slider = track.AddComponent<Slider>();
        // The bar only reports progress, so the player must not be able to drag it.
        slider.Interactable = false;
        var fill = new GameObject(world, "Progress fill", track.Transform);
        // Anchors from zero to one with no extra size stretch the fill over the whole track, so
        // resizing the track needs no change here.
        UIRect rect = fill.AddComponent<UIRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        slider.FillImage = fill.AddComponent<Image>();
        slider.FillImage.Color = Look.Action;
        slider.FillImage.FillMethod = FillMethod.Horizontal;
        slider.FillImage.RaycastTarget = false;
        HudWidgets.Label(HudWidgets.Node(screen, "Caption", Centre, new(0f, 210f), new(900f, 50f)), "Preparing the battlefield...", 30, Look.Muted);

        control.loadingScreenObj = screen;
        control.slider = slider;
    }
}
