using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Progress;

namespace Siegeline.Battle;

/// <summary>
/// Turns the shared battle scene into the chosen level when it starts: the player's mana and
/// army limits, the one enemy spawner of the level, terrain, sky and light, and the tutorial in
/// level 1. Per-level arrays: entry n − 1 belongs to level n.
/// </summary>
public sealed class LevelSettings : Behaviour
{
    public int levelNum;
    public float[] manaIncreaseTime = [];
    public int[] maxMana = [];
    public int[] maxStickNumber = [];
    public List<GameObject> enemySpawner = [];
    public GameObject ground1 = null!;
    public GameObject ground2 = null!;
    public GameObject ground3 = null!;
    public SkyMaterial sky1 = null!;
    public SkyMaterial sky2 = null!;
    public SkyMaterial sky3 = null!;
    public SkyMaterial sky4 = null!;
    public GameObject dirLight1 = null!;
    public GameObject dirLight2 = null!;
    public GameObject dirLight3 = null!;
    public GameObject dirLight4 = null!;
    public GameObject dirLight5 = null!;
    public GameObject dirLight6 = null!;
    public GameObject tutorial = null!;

    /// <summary>The player's mana when the tutorial level starts.</summary>
    public int tutorialMana;

    /// <summary>Which terrain, sky and light each level shows; entry n − 1 belongs to level n.</summary>
    public Scenery[] scenery = [];

    protected override void Start()
    {
        levelNum = FindWithTag(Tags.GameManager)!.GetComponent<LoadingLevel>()!.levelName;
        foreach (GameObject set in new[] { ground1, ground2, ground3, dirLight1, dirLight2, dirLight3, dirLight4, dirLight5, dirLight6 })
        {
            set.SetActive(false);
        }

        StickmanSpawner spawner = FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!;
        spawner.manaIncreaseTime = manaIncreaseTime[levelNum - 1];
        spawner.maxMana = maxMana[levelNum - 1];
        spawner.maxStickNumber = maxStickNumber[levelNum - 1];
        if (levelNum == 1)
        {
            tutorial.SetActive(true);
            spawner.curMana = tutorialMana;
        }
        else
        {
            tutorial.SetActive(false);
        }

        foreach (GameObject other in enemySpawner)
        {
            other.SetActive(false);
        }

        // With no entry for this level (an empty list) nothing is activated.
        if (levelNum >= 1 && levelNum <= enemySpawner.Count)
        {
            enemySpawner[levelNum - 1].SetActive(true);
        }

        if (Scenery(levelNum) is var (ground, sky, light))
        {
            ground.SetActive(true);
            World.Rendering.Sky = sky;
            light.SetActive(true);
        }
    }

    /// <summary>Terrain, sky and light of a level; none for a level the table does not reach.</summary>
    private (GameObject Ground, SkyMaterial Sky, GameObject Light)? Scenery(int level)
    {
        if (level < 1 || level > scenery.Length)
        {
            return null;
        }

        (int ground, int sky, int light) = scenery[level - 1];
        GameObject[] grounds = [ground1, ground2, ground3];
        SkyMaterial[] skies = [sky1, sky2, sky3, sky4];
        GameObject[] lights = [dirLight1, dirLight2, dirLight3, dirLight4, dirLight5, dirLight6];
        return (grounds[ground - 1], skies[sky - 1], lights[light - 1]);
    }
}
