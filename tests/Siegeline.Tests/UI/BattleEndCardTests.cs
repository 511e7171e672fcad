/*
 * Plays a won battle to its end and checks the card shown over it, the ways out of it, and the
 * menu's card about the last battle. Three of the tests start from WonAtFourTimes, which returns a
 * world with the win still to come, so each steps on to the moment it needs: the decision, the
 * banner or the menu scene. The last test fights no battle and raises the report's pending flag by
 * hand before the menu loads.
 */
using System.Numerics;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Progress;
using Siegeline.Content;
using Siegeline.Scenes.Templates;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class BattleEndCardTests
{
    private static readonly Vector3 BeforeEnemyCastle = new(Battlefield.EnemyCastleX - 5f, 0f, Battlefield.LaneZ);

    /// <summary>Campaign level 2 at four times the speed, a player's bomber lit at the enemy castle: the battle is won 6 s later.</summary>
    private static BattleWorld WonAtFourTimes()
    {
        // The saved level is set to 2 before the scene loads, to match the level fought, and the
        // menu test then expects level 3 next.
        var battle = new BattleWorld(2, 1, manager => manager.GetComponent<SaveData>()!.level = 2);
        battle.Step();
        // At speed 4 a frame runs four steps, while StepUntil counts frames: a limit of 10 s is
        // 600 frames, whatever the speed.
        battle.World.FindWithTag(Tags.UICanvas)!.GetComponent<GameSpeed>()!.speed = 4;
        BomberTemplate.Player.Create(battle.World, BeforeEnemyCastle, Quaternion.Identity);
        return battle;
    }

    /// <summary>
    /// Single makes a hidden line or a second visible one of the same name fail the test too.
    /// </summary>
    private static string Shown(BattleWorld battle, string name) =>
        battle.World.Objects.Single(o => o.IsAlive && o.ActiveInHierarchy && o.Name == name).GetComponentInChildren<Text>()!.Value;

    [Fact]
    public void A_won_battle_drops_to_normal_speed_and_shows_a_solid_card_with_its_figures_for_the_parts_five_seconds()
    {
        BattleWorld battle = WonAtFourTimes();
        battle.Step(10);
        Assert.Equal(4, battle.World.StepsPerFrame);
        // Full mana lets the spawn go through. Figure 4 then expects just the cost of roster class
        // 0, as the bomber comes straight from its template.
        battle.Spawner.curMana = battle.Spawner.maxMana;
        battle.Spawner.Spawn(0);

        Assert.True(battle.StepUntil(() => Siegeline.Battle.BattleRules.Decided(battle.World), 10f));
        battle.Step();
        Assert.Equal(1, battle.World.StepsPerFrame);
        battle.Advance(1.05f);

        GameObject card = battle.Named("Victory banner");
        Assert.True(card.ActiveInHierarchy);
        Assert.True(card.GetComponent<Button>()!.CurrentColor.A >= 0.95f);
        Assert.Equal("LEVEL 2", Shown(battle, "Level line"));
        Assert.StartsWith("Time  0:", Shown(battle, "Figure 1"));
        Assert.Matches(@"^Kills  \d+$", Shown(battle, "Figure 2"));
        Assert.Equal("Mana spent  " + Siegeline.Content.Roster.All[0].Cost, Shown(battle, "Figure 4"));

        // The menu must come between about 5.87 s and 6.27 s after the decision: one frame, 1.05 s
        // and 4.8 s have passed at the first check.
        battle.Advance(4.8f);
        Assert.Equal(SceneNames.Battle, battle.World.Scenes.ActiveSceneName);
        battle.Advance(0.4f);
        Assert.Equal(SceneNames.MainMenu, battle.World.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_or_a_click_on_the_card_goes_to_the_menu_at_once(bool click)
    {
        BattleWorld battle = WonAtFourTimes();
        // Named also finds hidden objects, so the banner can be asked about before it is shown.
        Assert.True(battle.StepUntil(() => battle.Named("Victory banner").ActiveInHierarchy, 10f));

        if (click)
        {
            battle.Tap(battle.Centre("Victory banner"));
        }
        else
        {
            battle.Input.PressKey(Key.Escape);
            battle.Step(2);
        }

        battle.Step();
        Assert.Equal(SceneNames.MainMenu, battle.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_menu_greets_the_returning_player_with_the_last_battle_once_and_starts_the_next_level()
    {
        BattleWorld battle = WonAtFourTimes();
        Assert.True(battle.StepUntil(() => battle.World.Scenes.ActiveSceneName == SceneNames.MainMenu, 15f));
        battle.Step(2);

        LastBattleCard card = battle.World.Objects.Select(o => o.GetComponent<LastBattleCard>()).Single(c => c is not null)!;
        Assert.True(card.IsOpen);
        Assert.Equal("VICTORY · LEVEL 2", card.heading.Value);
        Assert.Equal("START BATTLE 3", card.startText.Value);
        Assert.Contains("Giant challenge 3: 1 of 40", card.newsLine.Value, StringComparison.Ordinal);
        Assert.True(card.replayButton.ActiveSelf);
        Assert.Equal("REPLAY LEVEL 2", card.replayText.Value);
        // A raised flag is what opens the card, so finding it down here means the greeting comes
        // once.
        Assert.False(battle.Manager.GetComponent<BattleReport>()!.pending);

        battle.Tap(battle.Centre("Next battle button"));
        Assert.Equal(3, battle.Manager.GetComponent<LoadingLevel>()!.levelName);
    }

    [Fact]
    public void Escape_closes_the_card_of_the_last_battle_and_leaves_the_menu_open()
    {
        var menu = new MenuWorld();
        menu.Open(SceneNames.MainMenu, manager => manager.GetComponent<BattleReport>()!.pending = true);
        LastBattleCard card = menu.Find<LastBattleCard>();
        Assert.True(card.IsOpen);

        menu.Press(Key.Escape);

        Assert.False(card.IsOpen);
        Assert.False(menu.World.QuitRequested);
        Assert.True(menu.Find<MenuButtons>().mainMenu.ActiveInHierarchy);
    }
}
