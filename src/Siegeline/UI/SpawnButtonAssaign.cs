using Siegeline.Battle;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>Makes a spawn button and its cooldown fill known to the player's spawner under the button's roster index.</summary>
public sealed class SpawnButtonAssaign : Behaviour
{
    private GameObject spawner = null!;
    public int spawnNumber;
    public Image fillImage = null!;

    protected override void Awake()
    {
        spawner = FindWithTag(Tags.StickmanSpawner)!;
        Register();
    }

    protected override void Update()
    {
        if (!spawner.GetComponent<StickmanSpawner>()!.StickmanSpawnButton[spawnNumber])
        {
            Register();
        }
    }

    private void Register()
    {
        StickmanSpawner stickmanSpawner = spawner.GetComponent<StickmanSpawner>()!;
        stickmanSpawner.StickmanSpawnButton[spawnNumber] = GameObject;
        stickmanSpawner.StickmanTimer[spawnNumber] = fillImage;
    }
}
