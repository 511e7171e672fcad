using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>The sight of an enemy soldier: it takes no offer while it swings or already has a target.</summary>
public sealed class EnemyDetection : Sight
{
    private EnemyAI ai = null!;

    protected override Side Side => Side.Enemy;

    protected override bool Looking => !ai.attacking && !ai.target;

    protected override void Start()
    {
        ai = main.GetComponent<EnemyAI>()!;
        base.Start();
    }

    protected override void Take(GameObject foe) => ai.target = foe;
}
