namespace Siegeline.Units;

/// <summary>Sends a new enemy soldier to a random rally point in front of the enemy castle.</summary>
public sealed class StartMoveEnemy : RallyMove
{
    protected override Side Side => Side.Enemy;
}
