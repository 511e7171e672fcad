/*
 * Measures the contrast of drawn texts from the UI's draw list. Screens lists short scripts, and
 * Open or Battle plays one and hands back the world it ends in. The test then goes through the
 * list in paint order; for each text ContrastOver lays the images painted before it over a scene
 * colour and compares the result with the ink. This is done for both ends that SceneExtremes
 * gives, and the lower ratio counts.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Engine.Input;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;
using Siegeline.Progress;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

/// <summary>
/// Every text on every screen, as laid out at two window sizes, against what is drawn behind it:
/// the panels under its middle, laid over the 3D scene at its darkest and at its brightest (the
/// scene behind a see-through panel is sky, snow or night; a screen with nothing but a sky
/// behind it is taken at its sky's two ends), must leave it at least 4.5:1.
/// </summary>
public sealed class TextContrastTests
{
    private const double Least = 4.5;

    /// <summary>
    /// A script starts with a state, and each part after a "&gt;" is a widget to click, or F1 for
    /// the key. "menu&gt;SETTINGS button&gt;Keys switch" opens the menu, clicks the settings and
    /// then the keys. The 22 scripts at two sizes make 44 cases.
    /// </summary>
    public static TheoryData<string, int, int> Screens()
    {
        string[] screens =
        [
            "menu", "menu>LEVELS button", "menu>CASTLE button", "menu>SPECIAL SOLDIERS button", "menu>SETTINGS button",
            "menu>SETTINGS button>Keys switch", "menu>Quit button", "menu rating", "menu last battle",
            "consent", "title card", "loading",
            "battle 1", "battle 2", "battle 2 refused", "battle 2 aiming", "battle 2 paused", "battle 2 paused>Pause settings button",
            "battle 2 paused>Main menu button", "battle 2 won", "menu>F1", "battle 2>F1",
        ];
        var data = new TheoryData<string, int, int>();
        foreach (string screen in screens)
        {
            data.Add(screen, 1280, 720);
            data.Add(screen, 1920, 1080);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_reads_at_least_four_and_a_half_to_one_against_what_is_behind_it(string screen, int width, int height)
    {
        World world = Open(screen, width, height);
        IReadOnlyList<UIDrawItem> items = world.UI.DrawList;
        (Color dark, Color bright) = SceneExtremes(world);
        // Failures are gathered rather than thrown at the first, so one run names all the poor
        // texts of a screen.
        var failures = new List<string>();
        for (int i = 0; i < items.Count; i++)
        {
            UIDrawItem text = items[i];
            // Blank texts and those under 5 % opacity show nothing to read, and would fail for no
            // reason.
            if (text.Kind != UIDrawKind.Text || string.IsNullOrWhiteSpace(text.Text) || text.Color.A < 0.05f)
            {
                continue;
            }

            // Over an opaque panel the scene colour drops out and both results are equal; they
            // part where the panels let the scene through.
            double worst = Math.Min(ContrastOver(items, i, dark), ContrastOver(items, i, bright));
            if (worst < Least)
            {
                failures.Add($"\"{text.Text}\" in {text.Widget.Transform.Parent?.GameObject.Name} {worst:0.00}:1");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static (Color Dark, Color Bright) SceneExtremes(World world)
    {
        // One visible mesh or stick figure is enough to assume black and white as the extremes.
        // The sky's own two colours serve when neither is there; without a sky it is black and
        // white again.
        bool drawsScene = world.Objects.Any(o => o.IsAlive && o.ActiveInHierarchy && (o.GetComponent<MeshRenderer>() is not null || o.GetComponent<StickFigure>() is not null));
        return drawsScene || world.Rendering.Sky is not { } sky ? (new Color(0f, 0f, 0f), new Color(1f, 1f, 1f)) : (sky.Zenith, sky.Horizon);
    }

    private static double ContrastOver(IReadOnlyList<UIDrawItem> items, int textIndex, Color scene)
    {
        UIDrawItem text = items[textIndex];
        Vector2 middle = text.Rect.Center;
        // Starts from the scene and stacks the images in draw order. Those after textIndex are
        // painted over the text and so are not part of its background. One point, the text's
        // middle, stands for the whole text.
        Color behind = scene;
        for (int i = 0; i < textIndex; i++)
        {
            if (items[i] is { Kind: not UIDrawKind.Text } image && Covers(image, middle))
            {
                behind = Over(image.Color, behind);
            }
        }

        // A see-through text takes on some of its background, so the blended colour is what is
        // measured. The 0.05 on both sides follows the WCAG contrast formula: white on black gives
        // 1.05 / 0.05 = 21, equal colours give 1.
        Color ink = Over(text.Color, behind);
        double a = Luminance(ink) + 0.05, b = Luminance(behind) + 0.05;
        return Math.Max(a, b) / Math.Min(a, b);
    }

    // The part of an image that is painted: its fill, and for a sprite only the lock's plate.
    private static bool Covers(UIDrawItem image, Vector2 p)
    {
        // A sprite not named here counts as covering nothing, and the text over it is measured
        // against what lies beneath. A new sprite that paints a solid ground has to be added to
        // count as background.
        if (image.Color.A <= 0f || image.Sprite is not (null or "icon:lock" or "fill:black"))
        {
            return false;
        }

        Rect r = image.Rect;
        // Without a fill method the fill amount is ignored and the whole rectangle is painted.
        float fill = image.FillMethod == FillMethod.None ? 1f : Math.Clamp(image.FillAmount, 0f, 1f);
        // A horizontal fill grows from the small X side, a vertical one from the large Y side:
        // with Y = 100, height 200 and a fill of 0.25 it covers 250 to 300. A radial fill counts
        // as the full rectangle as soon as it is above zero.
        return image.FillMethod switch
        {
            FillMethod.Horizontal => p.X >= r.X && p.X <= r.X + (r.Width * fill) && p.Y >= r.Y && p.Y <= r.Y + r.Height,
            FillMethod.Vertical => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y + (r.Height * (1f - fill)) && p.Y <= r.Y + r.Height,
            FillMethod.Radial => fill > 0f && p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height,
            _ => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height,
        };
    }

    /// <summary>
    /// Usual alpha blending onto a ground taken as opaque: white at alpha 0.5 over black gives 0.5
    /// in each channel.
    /// </summary>
    private static Color Over(Color top, Color under) =>
        new((top.R * top.A) + (under.R * (1f - top.A)), (top.G * top.A) + (under.G * (1f - top.A)), (top.B * top.A) + (under.B * (1f - top.A)));

    /// <summary>
    /// The weights add up to 1, so white has luminance 1 and black 0.
    /// </summary>
    private static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    /// <summary>
    /// Undoes the sRGB curve, since luminance is a sum of linear light: a channel of 0.5 becomes
    /// about 0.21. Clamping first keeps an overbright colour from exceeding white.
    /// </summary>
    private static double Linear(float channel)
    {
        double v = Math.Clamp(channel, 0f, 1f);
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    private static World Open(string screen, int width, int height)
    {
        string[] steps = screen.Split('>');
        string first = steps[0];
        if (first.StartsWith("battle", StringComparison.Ordinal))
        {
            return Battle(first, steps[1..], width, height);
        }

        var menu = new MenuWorld();
        // The size is set before the scene opens, so the screen is laid out for it from the start.
        menu.World.Screen.Width = width;
        menu.World.Screen.Height = height;
        switch (first)
        {
            case "consent":
                menu.Open(SceneNames.Consent);
                break;
            case "title card":
                menu.Open(SceneNames.TitleCard);
                break;
            case "loading":
                menu.Open(SceneNames.Loading);
                break;
            default:
                menu.Open(SceneNames.MainMenu, manager =>
                {
                    // The menu variants differ in saved state and not in clicks: level 6 for the
                    // rating, a pending report for the last battle. Other menu scripts get level 1
                    // and no report, so neither gets in their way.
                    manager.GetComponent<SaveData>()!.level = first == "menu rating" ? 6 : 1;
                    manager.GetComponent<BattleReport>()!.pending = first == "menu last battle";
                });
                break;
        }

        foreach (string widget in steps[1..])
        {
            if (widget == "F1")
            {
                menu.Press(Key.F1);
            }
            else
            {
                menu.Click(widget);
            }
        }

        menu.Step();
        return menu.World;
    }

    private static World Battle(string state, string[] clicks, int width, int height)
    {
        // The leading space makes " 1" match the level number; the other battle scripts run on
        // level 2.
        var battle = new BattleWorld(state.Contains(" 1", StringComparison.Ordinal) ? 1 : 2);
        battle.World.Screen.Width = width;
        battle.World.Screen.Height = height;
        battle.Step();
        battle.Advance(1f);
        if (state.EndsWith("refused", StringComparison.Ordinal))
        {
            // With no mana the tap is refused, which brings the refusal notice on screen.
            battle.Spawner.curMana = 0;
            battle.Tap(battle.Centre("Spawn Archer"));
        }
        else if (state.EndsWith("aiming", StringComparison.Ordinal))
        {
            battle.Tap(battle.Centre("Cannon button"));
        }
        else if (state.EndsWith("paused", StringComparison.Ordinal))
        {
            battle.World.FindWithTag(Tags.UICanvas)!.GetComponent<PauseMenu>()!.PauseGame();
        }
        else if (state.EndsWith("won", StringComparison.Ordinal))
        {
            // Wins by the game's own course: a player's bomber is set five units before the enemy
            // castle, and the time played after it covers the blast and the victory screen.
            Siegeline.Scenes.Templates.BomberTemplate.Player.Create(battle.World, new Vector3(Siegeline.Content.Battlefield.EnemyCastleX - 5f, 0f, 0.5f), Quaternion.Identity);
            battle.Advance(7.2f);
        }

        battle.Step(2);
        foreach (string widget in clicks)
        {
            if (widget == "F1")
            {
                battle.Input.PressKey(Key.F1);
                battle.Step(2);
            }
            else
            {
                battle.Tap(battle.Centre(widget));
            }
        }

        battle.Step();
        return battle.World;
    }
}
