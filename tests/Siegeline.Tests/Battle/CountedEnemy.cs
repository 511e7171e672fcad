using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine.Objects;

namespace Siegeline.Tests.Battle;

/// <summary>A stand-in enemy soldier that only counts itself in and out, as a real one does (bombers are not counted).</summary>
internal sealed class CountedEnemy : Behaviour
{
    public int kind;
    private EnemySpawn spawner = null!;

    public void Kill()
    {
        if (kind != EnemyKinds.Bomber)
        {
            spawner.stickNumber--;
            spawner.stickmanNumber[kind]--;
        }

        Destroy(GameObject);
    }

    protected override void Start()
    {
        spawner = FindWithTag(Tags.EnemySpawner)!.GetComponent<EnemySpawn>()!;
        if (kind != EnemyKinds.Bomber)
        {
            spawner.stickNumber++;
            spawner.stickmanNumber[kind]++;
        }
    }
}
