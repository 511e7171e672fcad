using Siegeline.Battle;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>Colours a spawn button by its class's state (locked, ready, cooling) and shows the lock on a class not unlocked.</summary>
public sealed class SpawnButtonReady : Behaviour
{
    public static readonly Color Ready = Color.FromBytes(78, 164, 171);
    public static readonly Color Pressed = Color.FromBytes(65, 132, 137);
    public static readonly Color Unavailable = Color.FromBytes(212, 212, 212);

    public int number;
    public GameObject locked = null!;
    private Look shown;
    private ColorBlock? shownColors;

    private enum Look
    {
        Locked,
        Ready,
        Cooling,
    }

    protected override void Start() => locked.SetActive(false);

    protected override void Update()
    {
        StickmanSpawner spawner = FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!;
        Button button = GetComponent<Button>()!;
        Look look = !spawner.buyedStickman[number] ? Look.Locked : spawner.canSpawn[number] ? Look.Ready : Look.Cooling;
        if (look == Look.Locked)
        {
            locked.SetActive(true);
        }

        // The colours are rebuilt only when the look changes or someone else set them: a new
        // set every frame for every button is garbage the battle need not make.
        if (look == shown && ReferenceEquals(button.Colors, shownColors))
        {
            return;
        }

        ColorBlock colors = button.Colors;
        colors = look switch
        {
            Look.Ready => AllStates(colors, Ready) with { PressedColor = Pressed },
            _ => AllStates(colors, Unavailable),
        };

        button.Colors = colors;
        shown = look;
        shownColors = colors;
    }

    private static ColorBlock AllStates(ColorBlock block, Color color) => block with
    {
        NormalColor = color,
        HighlightedColor = color,
        PressedColor = color,
        SelectedColor = color,
        DisabledColor = color,
    };
}
