using Siegeline.Battle;
using Siegeline.Content.Music;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Objects;
using Siegeline.Progress;

namespace Siegeline.UI;

/// <summary>
/// The stingers, on the manager object beside the profile: victory or defeat when the battle's
/// banner goes up, a castle upgrade the moment the castle's level rises, and an unlock when a
/// new soldier joins, held back until a victory's fanfare has rung out.
/// </summary>
public sealed class MomentSounds : Behaviour
{
    public AudioClip victory = Stingers.Victory;
    public AudioClip defeat = Stingers.Defeat;
    public AudioClip unlock = Stingers.Unlock;
    public AudioClip upgrade = Stingers.Upgrade;

    private SaveData save = null!;
    private bool watching;
    private bool[] flags = [];
    private int unlocked;
    private int castleLevel;
    private bool bannerUp;
    private bool unlockDue;
    private double fanfareEnds;

    protected override void Update()
    {
        if (!watching)
        {
            // After the profile's load and what its first frame makes of it (challenges already
            // won unlock their soldiers): where the player already stands is no news.
            watching = true;
            save = GetComponent<SaveData>()!;
            flags = save.buyedStickman;
            unlocked = Count(flags);
            castleLevel = save.castleLevel;
            return;
        }

        WatchBanners();
        WatchProgress();
        if (unlockDue && Time.UnscaledTime >= fanfareEnds && !(BattleRules.Decided(World) && !bannerUp))
        {
            unlockDue = false;
            World.Audio.PlayClip(unlock);
        }
    }

    private void WatchBanners()
    {
        GameEndText? banners = FindWithTag(Tags.UICanvas)?.GetComponent<GameEndText>();
        bool won = banners?.victory.ActiveSelf == true;
        bool lost = banners?.defeat.ActiveSelf == true;
        if ((won || lost) && !bannerUp)
        {
            AudioClip stinger = won ? victory : defeat;
            World.Audio.PlayClip(stinger);
            fanfareEnds = Time.UnscaledTime + stinger.Length;
        }

        bannerUp = won || lost;
    }

    private void WatchProgress()
    {
        // A loaded or reset profile brings a new set of flags: a new standing, not an unlock.
        int count = Count(save.buyedStickman);
        if (!ReferenceEquals(flags, save.buyedStickman))
        {
            flags = save.buyedStickman;
        }
        else if (count > unlocked)
        {
            unlockDue = true;
        }

        unlocked = count;
        if (save.castleLevel > castleLevel)
        {
            World.Audio.PlayClip(upgrade);
        }

        castleLevel = save.castleLevel;
    }

    private static int Count(bool[] flags)
    {
        int count = 0;
        foreach (bool flag in flags)
        {
            count += flag ? 1 : 0;
        }

        return count;
    }
}
