using Siegeline.Battle;
using Siegeline.Content.Music;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Objects;
using Siegeline.Units;

namespace Siegeline.UI;

/// <summary>
/// Chooses the music, on the manager object so it carries across scenes: the menu's theme in the
/// main menu, the march wherever the player's spawner stands (a battle), and the march with its horns from the moment a bomber's fuse
/// burns or a castle falls, taking over in the same bar. Other scenes keep what plays.
/// </summary>
public sealed class MusicDirector : Behaviour
{
    public const float SceneFade = 2.5f;
    public const float EndFade = 1f;

    public MusicTrack menu = MusicTracks.Menu;
    public MusicTrack battle = MusicTracks.Battle;
    public MusicTrack battleEnd = MusicTracks.BattleEnd;

    protected override void Start()
    {
        // A second or so of rendering each, done while the title card shows.
        World.Audio.Prepare(menu);
        World.Audio.Prepare(battle);
    }

    protected override void Update()
    {
        string scene = World.Scenes.ActiveSceneName;
        if (scene == SceneNames.MainMenu)
        {
            World.Audio.PlayMusic(menu, SceneFade);
        }
        else if (FindWithTag(Tags.StickmanSpawner) is not null)
        {
            MusicTrack? playing = World.Audio.Music;
            bool marching = playing == battle || playing == battleEnd;
            World.Audio.PlayMusic(EndNear() ? battleEnd : battle, marching ? EndFade : SceneFade, keepPlace: marching);
        }
    }

    /// <summary>A castle has fallen or a bomber's fuse is burning.</summary>
    private bool EndNear()
    {
        if (BattleRules.Decided(World))
        {
            return true;
        }

        return FuseBurning(Tags.FriendlyTNT) || FuseBurning(Tags.EnemyTNT);
    }

    private bool FuseBurning(string bomberTag)
    {
        foreach (GameObject bomber in World.TaggedView(bomberTag))
        {
            if (bomber.GetComponent<TNTMove>() is { caution.ActiveSelf: true } && bomber.GetComponent<HealthStats>() is { death: false })
            {
                return true;
            }
        }

        return false;
    }
}
