using System.Numerics;
using Siegeline.Battle;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Services;
using Siegeline.Progress;
using Siegeline.Scenes;
using Siegeline.UI;
using Siegeline.Units;

namespace Siegeline.Tests.Battle;

/// <summary>
/// The smallest battle scene the army and battle-end rules need: the game's own manager object,
/// order buttons, pause menu and banners (from their builders), both spawners, the enemy command
/// and a level-settings object. The player's spawner, level settings and tutorial carry their
/// components disabled, so only their fields matter; the enemy spawner sends counted stand-ins.
/// </summary>
internal sealed class BattleTestScene
{
    public const float Frame = 1f / 60f;

    public BattleTestScene(int level = 2, ulong seed = 7, Clock? clock = null)
    {
        var log = new Log(null);
        World = new World(new WorldOptions { Seed = seed, Log = log, Services = GameServices.InMemory(log, clock) });
        Manager = GameManagerObject.Build(World);
        Manager.GetComponent<LoadingLevel>()!.levelName = level;
        Save = Manager.GetComponent<SaveData>()!;
        Challenges = Manager.GetComponent<Challenges>()!;
        Upgrades = Manager.GetComponent<CastleUpgrades>()!;

        LevelSettings = Disabled<LevelSettings>(Tags.LevelSettings);
        LevelSettings.levelNum = level;
        Player = Disabled<StickmanSpawner>(Tags.StickmanSpawner);
        EnemyCommand = new GameObject(World, "Enemy command") { Tag = Tags.EnemyCommand }.AddComponent<EnemyCommand>();
        var enemySpawner = new GameObject(World, "Enemy spawner") { Tag = Tags.EnemySpawner };
        enemySpawner.Transform.Position = new Vector3(31f, 0f, 0.5f);
        Enemy = enemySpawner.AddComponent<EnemySpawn>();
        SetEnemyKinds((1, 0f, 0), (1, 0f, 0), (1, 0f, 0));

        Canvas = new GameObject(World, "Canvas") { Tag = Tags.UICanvas };
        GameObject gamePanel = HudWidgets.Layer(Canvas, "Game panel");
        Command = CommandButtonsBuilder.Build(gamePanel);
        Pause = PauseBuilder.Build(Canvas, gamePanel);
        Banners = BannerBuilder.Build(Canvas);
        Control = Disabled<ControlUnit>(Tags.ControlUnit);
    }

    public World World { get; }

    public ControlUnit Control { get; }

    public GameObject Manager { get; }

    public SaveData Save { get; }

    public Challenges Challenges { get; }

    public CastleUpgrades Upgrades { get; }

    public LevelSettings LevelSettings { get; }

    public StickmanSpawner Player { get; }

    public EnemySpawn Enemy { get; }

    public EnemyCommand EnemyCommand { get; }

    public StickmanCommand Command { get; }

    public GameObject Canvas { get; }

    public PauseMenu Pause { get; }

    public GameEndText Banners { get; }

    /// <summary>Units of each kind spawned so far, in spawn order.</summary>
    public List<CountedEnemy> Spawned { get; } = [];

    /// <summary>Gives the enemy spawner kinds of (cost, cooldown, cap) whose units count themselves in.</summary>
    public void SetEnemyKinds(params (int Cost, float Cooldown, int Cap)[] kinds)
    {
        Enemy.sticmanPrefab = [.. kinds.Select((_, i) => new Template($"kind {i}", w => Unit(w, i)))];
        Enemy.stickmanMana = [.. kinds.Select(k => k.Cost)];
        Enemy.sticmanCooldown = [.. kinds.Select(k => k.Cooldown)];
        Enemy.spawnNumber = [.. kinds.Select(k => k.Cap)];
        Enemy.stickmanNumber = new int[kinds.Length];
    }

    public int SpawnedOf(int kind) => Spawned.Count(u => u.kind == kind);

    public Castle PlayerCastle { get; private set; } = null!;

    public Castle EnemyCastle { get; private set; } = null!;

    public CannonSpawn Cannon { get; private set; } = null!;

    /// <summary>Both castles, dressed as in the battle scene, with the cannon the player's castle sets.</summary>
    public void AddCastles()
    {
        PlayerCastle = CastleBuilder.Dress(Placed(Tags.Castle, new Vector3(-11f, 0f, 0.5f)));
        EnemyCastle = CastleBuilder.Dress(Placed(Tags.EnemyCastle, new Vector3(34f, 0f, 0.5f)));
        Cannon = Placed(Tags.Cannon, new Vector3(-11f, 4f, 0.5f)).AddComponent<CannonSpawn>();

        // Only its castle-level values matter here: it never aims or fires.
        Cannon.Enabled = false;
    }

    /// <summary>A bomber from its template, standing where it is put: its agent is off, so only the rules move it.</summary>
    public TNTMove AddBomber(Template template, Vector3 at)
    {
        GameObject bomber = template.Create(World, at, Quaternion.Identity);
        bomber.GetComponent<NavMeshAgent>()!.Enabled = false;
        return bomber.GetComponent<TNTMove>()!;
    }

    /// <summary>A soldier of one side with its health and its (idle) order-taking component.</summary>
    public HealthStats AddSoldier(string tag)
    {
        GameObject soldier = Placed(tag, new Vector3(10f, 0f, 0f));
        Behaviour orders = tag == Tags.Enemy ? soldier.AddComponent<EnemyAI>() : soldier.AddComponent<ClickMove>();
        orders.Enabled = false;
        HealthStats health = soldier.AddComponent<HealthStats>();
        health.maxHealth = health.curHealth = 100f;
        return health;
    }

    /// <summary>A tutorial with seven steps, step <paramref name="current"/> showing (none for -1).</summary>
    public Tutorial AddTutorial(int current)
    {
        Tutorial tutorial = Disabled<Tutorial>(Tags.Tutorial);
        tutorial.TutNum = new GameObject[7];
        for (int i = 0; i < 7; i++)
        {
            tutorial.TutNum[i] = new GameObject(World, $"Step {i}", tutorial.Transform);
            tutorial.TutNum[i].SetActive(i == current);
        }

        return tutorial;
    }

    public void Step(int frames = 1)
    {
        World.RunFrames(frames);
    }

    public void Advance(float seconds) => Step((int)MathF.Round(seconds / Frame));

    private GameObject Placed(string tag, Vector3 at)
    {
        var obj = new GameObject(World, tag) { Tag = tag };
        obj.Transform.Position = at;
        return obj;
    }

    private GameObject Unit(World world, int kind)
    {
        var unit = new GameObject(world, $"unit of kind {kind}");
        CountedEnemy counted = unit.AddComponent<CountedEnemy>();
        counted.kind = kind;
        Spawned.Add(counted);
        return unit;
    }

    private T Disabled<T>(string tag) where T : Behaviour, new()
    {
        T component = new GameObject(World, typeof(T).Name) { Tag = tag }.AddComponent<T>();
        component.Enabled = false;
        return component;
    }
}
