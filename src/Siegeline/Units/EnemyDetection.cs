namespace Siegeline.Units;

/// <summary>The sight of an enemy soldier.</summary>
public sealed class EnemyDetection : Sight
{
    protected override Side Side => Side.Enemy;
}
