using Siegeline.Engine.Objects;

namespace Siegeline.Battle;

/// <summary>The victory and defeat banners on the battle HUD; the battle end shows one of them.</summary>
public sealed class GameEndText : Behaviour
{
    public GameObject victory = null!;
    public GameObject defeat = null!;

    protected override void Start()
    {
        victory.SetActive(false);
        defeat.SetActive(false);
    }
}
