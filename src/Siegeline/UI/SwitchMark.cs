using Siegeline.Battle;
using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>
/// Shows the word ON on the full-attack button while the switch is on, so its state reads
/// without telling its two colours apart.
/// </summary>
public sealed class SwitchMark : Behaviour
{
    public StickmanCommand command = null!;
    public GameObject mark = null!;

    protected override void LateUpdate() => mark.SetActive(command.fullAttack);
}
