using Siegeline.Battle;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// Makes a spawn button and its cooldown fill known to the player's spawner under the button's
/// roster index. Every button wakes in the opening frame, while both panels are still shown, so
/// registering once is enough.
/// </summary>
public sealed class SpawnButtonAssaign : Behaviour
{
    public int spawnNumber;
    public Image fillImage = null!;

    protected override void Awake()
    {
        StickmanSpawner spawner = FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!;
        spawner.StickmanSpawnButton[spawnNumber] = GameObject;
        spawner.StickmanTimer[spawnNumber] = fillImage;
    }
}
