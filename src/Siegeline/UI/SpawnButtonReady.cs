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

    protected override void Start() => locked.SetActive(false);

    protected override void Update()
    {
        StickmanSpawner spawner = FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!;
        Button button = GetComponent<Button>()!;
        ColorBlock colors = button.Colors;
        if (!spawner.buyedStickman[number])
        {
            colors = AllStates(colors, Unavailable);
            locked.SetActive(true);
        }
        else if (spawner.canSpawn[number])
        {
            colors = AllStates(colors, Ready) with { PressedColor = Pressed };
        }
        else
        {
            colors = AllStates(colors, Unavailable);
        }

        button.Colors = colors;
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
