using System.Globalization;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Progress;

namespace Siegeline.UI;

/// <summary>Names the level being played on the battle HUD.</summary>
public sealed class LevelCaption : Behaviour
{
    public Text label = null!;

    protected override void Start() =>
        label.Value = "LEVEL " + FindWithTag(Tags.GameManager)!.GetComponent<LoadingLevel>()!.levelName.ToString(CultureInfo.InvariantCulture);
}
