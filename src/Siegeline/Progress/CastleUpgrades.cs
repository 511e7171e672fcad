using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.Progress;

/// <summary>The castle level and the spawn cooldowns per roster index that each level gives the player's spawner.</summary>
public sealed class CastleUpgrades : Behaviour
{
    public float[] sticmanCooldownCastle1 = [];
    public float[] sticmanCooldownCastle2 = [];
    public float[] sticmanCooldownCastle3 = [];
    public int castleLevel = 1;
    public Text? levelText;
    public Text? neededKillText;
}
