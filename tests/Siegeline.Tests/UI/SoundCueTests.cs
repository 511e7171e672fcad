/*
 * Checks which music track is set and which sound was played last after events in the menu and in
 * battle. Each test brings the event about, steps the world and reads Audio.Music or
 * Audio.LastPlayed. LastPlayed keeps just one name, so each check has to come before another sound
 * replaces it.
 */
using System.Numerics;
using Siegeline.Content.Music;
using Siegeline.Progress;
using Siegeline.Scenes.Templates;
using Siegeline.Tests.Battle;
using Siegeline.Tests.Support;
using Siegeline.Units;

namespace Siegeline.Tests.UI;

public sealed class SoundCueTests
{
    private static readonly Vector3 EnemyCastleAt = new(34f, 0f, 0.5f);

    [Fact]
    public void The_menu_plays_its_theme_and_a_click_clicks()
    {
        MenuWorld game = new MenuWorld().Open(SceneNames.MainMenu);
        game.Step();
        Assert.Same(MusicTracks.Menu, game.World.Audio.Music);

        game.Click("Sound button");
        Assert.Equal("click", game.World.Audio.LastPlayed);
    }

    [Fact]
    public void A_battle_marches_takes_up_the_horns_when_a_fuse_burns_and_sounds_the_victory_when_its_banner_rises()
    {
        var scene = new BattleTestScene();
        scene.AddCastles();
        scene.World.Scenes.Register(SceneNames.MainMenu, _ => { });
        scene.Step();
        Assert.Same(MusicTracks.Battle, scene.World.Audio.Music);

        // Placed five units short of the castle, at x = 29, the bomber has its fuse burning within
        // two frames.
        TNTMove bomber = scene.AddBomber(BomberTemplate.Player, EnemyCastleAt - new Vector3(5f, 0f, 0f));
        scene.Step(2);
        Assert.True(bomber.caution.ActiveSelf);
        Assert.Same(MusicTracks.BattleEnd, scene.World.Audio.Music);

        scene.Advance(TNTMove.FuseSeconds);
        Assert.Equal("explosion", scene.World.Audio.LastPlayed);
        while (!scene.Banners.victory.ActiveSelf)
        {
            scene.Step();
        }

        // The loop stops on the frame the banner shows; one more gives the victory sound its turn.
        scene.Step();
        Assert.Equal("victory", scene.World.Audio.LastPlayed);
        Assert.Same(MusicTracks.BattleEnd, scene.World.Audio.Music);
    }

    [Fact]
    public void A_new_soldier_and_a_castle_upgrade_each_have_their_stinger_but_a_loaded_profile_is_no_unlock()
    {
        MenuWorld game = new MenuWorld().Open(SceneNames.MainMenu);
        SaveData save = game.Save;
        // All classes are bought before the first step, so the game meets them as a loaded profile
        // and not as a change.
        save.buyedStickman = [.. save.buyedStickman.Select(_ => true)];
        game.Step(2);
        Assert.NotEqual("unlock", game.World.Audio.LastPlayed);

        // The lock needs a frame of its own: the unlock is noticed as a change from false to true
        // between two steps.
        save.buyedStickman[^1] = false;
        game.Step();
        save.buyedStickman[^1] = true;
        game.Step();
        Assert.Equal("unlock", game.World.Audio.LastPlayed);

        // Sets the kills so high that no requirement on them can hold the upgrade back.
        game.Manager.GetComponent<Challenges>()!.totalKills = int.MaxValue;
        game.Manager.GetComponent<CastleUpgrades>()!.UpgradeCastle();
        game.Step();
        Assert.Equal("upgrade", game.World.Audio.LastPlayed);
    }
}
