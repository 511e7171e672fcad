using Siegeline.Engine.Objects;

namespace Siegeline.Battle;

/// <summary>The castle cannon's launcher; the player's castle sets its cooldown and shot power by castle level.</summary>
public sealed class CannonSpawn : Behaviour
{
    public int cannonballPower;
    public float cooldown;
}
