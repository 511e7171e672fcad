using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;
using Siegeline.Progress;

namespace Siegeline.UI;

/// <summary>A level-selection button, green once its level has been won and dark red until then.</summary>
public sealed class PlayableLevelButton : Behaviour
{
    public static readonly Color NotWon = Color.FromBytes(142, 54, 68);
    public static readonly Color NotWonPressed = Color.FromBytes(87, 33, 42);
    public static readonly Color Won = Color.FromBytes(75, 164, 73);
    public static readonly Color WonPressed = Color.FromBytes(64, 118, 63);
    public static readonly Color WonSelected = Color.FromBytes(75, 164, 73, 25);

    public int levelNum;
    private bool? shownWon;

    protected override void Update()
    {
        bool won = CampaignLevel.IsWon(FindWithTag(Tags.GameManager)!.GetComponent<SaveData>()!, levelNum);
        if (won == shownWon)
        {
            return;
        }

        shownWon = won;
        Button button = GetComponent<Button>()!;
        button.Colors = ColorsOf(won, button.Colors);
    }

    /// <summary>The colour states of a won or not-won level; the block's other settings stay as they are.</summary>
    public static ColorBlock ColorsOf(bool won, ColorBlock block) => block with
    {
        NormalColor = won ? Won : NotWon,
        HighlightedColor = won ? Won : NotWon,
        PressedColor = won ? WonPressed : NotWonPressed,
        SelectedColor = won ? WonSelected : NotWon,
        DisabledColor = won ? Won : NotWon,
    };
}
