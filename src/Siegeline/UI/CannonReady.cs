using Siegeline.Battle;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>Colours the cannon button teal while the cannon is ready and grey while it cools down.</summary>
public sealed class CannonReady : Behaviour
{
    private CannonSpawn cannon = null!;
    private Button button = null!;

    protected override void Start()
    {
        cannon = FindWithTag(Tags.Cannon)!.GetComponent<CannonSpawn>()!;
        button = GetComponent<Button>()!;
    }

    protected override void Update()
    {
        (Color normal, Color pressed) = cannon.canSpawn
            ? (SpawnButtonReady.Ready, SpawnButtonReady.Pressed)
            : (SpawnButtonReady.Unavailable, SpawnButtonReady.Unavailable);

        // A clicked button stays selected until the next press elsewhere, so the selected tint
        // follows the state too; otherwise the button would sit near-white after every click.
        button.Colors = button.Colors with
        {
            NormalColor = normal,
            HighlightedColor = normal,
            PressedColor = pressed,
            SelectedColor = normal,
            DisabledColor = normal,
        };
    }
}
