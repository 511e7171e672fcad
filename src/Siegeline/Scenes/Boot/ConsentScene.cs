/*
 * Lays out the consent screen on one canvas and ties it to a GDPR component, which holds the
 * panels and handles the clicks. Build creates that component first, because the buttons take its
 * methods as their handlers, and then fills its fields with the question panel, its text label and
 * the two answer panels. The answer panels start inactive, so the question shows without them.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.UI;

namespace Siegeline.Scenes.Boot;

/// <summary>The consent screen "GDPR": the question with its two answers, the privacy policy, and a panel for each answer.</summary>
public static class ConsentScene
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    public static void Build(World world)
    {
        GameManagerObject.Ensure(world);
        world.Rendering.Sky = Skies.Dusk;
        var canvas = new GameObject(world, "Consent");
        canvas.AddComponent<Canvas>();
        GDPR gdpr = canvas.AddComponent<GDPR>();

        gdpr.mainPanel = HudWidgets.Panel(canvas, "Question", Centre, Vector2.Zero, new(1240f, 820f), Look.Sheet);
        Heading(gdpr.mainPanel, "BEFORE YOU PLAY");
        GameObject paragraph = HudWidgets.Node(gdpr.mainPanel, "Consent text", Top, new(0f, 150f), new(1120f, 360f));
        gdpr.mainText = HudWidgets.Label(paragraph, "", 34, Look.ButtonText);
        gdpr.mainText.Alignment = TextAlignment.Left;
        // The two answers sit side by side: offsets of 235 either way with a width of 430 leave a
        // gap of 2 × 235 − 430 = 40, so widening one means moving both.
        MenuStyle.Action(gdpr.mainPanel, "Agree", "I AGREE", Bottom, new(-235f, -150f), new(430f, 104f), gdpr.onYesClick);
        MenuStyle.Secondary(gdpr.mainPanel, "Decline", "NO, THANKS", Bottom, new(235f, -150f), new(430f, 104f), gdpr.onNoClick);
        MenuStyle.Secondary(gdpr.mainPanel, "Privacy policy", "PRIVACY POLICY", Bottom, new(0f, -36f), new(430f, 80f), gdpr.onPLClick);
        MenuStyle.Secondary(gdpr.mainPanel, "Close", "X", new(1f, 0f), new(-24f, 24f), new(80f, 80f), gdpr.onCloseClick);

        // The component needs these references to reach the panels, since Answer hands them back
        // already inactive.
        gdpr.yesPanel = Answer(canvas, "Agreed", "THANK YOU", ConsentText.Agreed, gdpr);
        gdpr.noPanel = Answer(canvas, "Declined", "UNDERSTOOD", ConsentText.Declined, gdpr);
        AddressNoticeBuilder.Build(canvas);
    }

    private static GameObject Answer(GameObject canvas, string name, string heading, string text, GDPR gdpr)
    {
        GameObject panel = HudWidgets.Panel(canvas, name, Centre, Vector2.Zero, new(1040f, 480f), Look.Sheet);
        Heading(panel, heading);
        HudWidgets.Label(HudWidgets.Node(panel, "Text", Top, new(0f, 150f), new(920f, 150f)), text, 36, Look.ButtonText);
        // Shares its handler with the question's X button, so a change to onCloseClick affects
        // both ways out.
        MenuStyle.Action(panel, "Continue", "CONTINUE", Bottom, new(0f, -40f), new(430f, 104f), gdpr.onCloseClick);
        // Deactivating the panel takes its heading, text and button with it, so none of them needs
        // hiding on its own.
        panel.SetActive(false);
        return panel;
    }

    private static void Heading(GameObject panel, string text) =>
        HudWidgets.Label(HudWidgets.Node(panel, "Heading", Top, new(0f, 40f), new(900f, 90f)), text, 64, Look.Title);
}
