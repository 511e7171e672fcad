/*
 * Checks the tutorial of level one in a running battle: what moves it from step to step, how it
 * shares the time scale with the pause menu, when its arrow shows and what it says about a button
 * it holds back. TutNum holds the step objects, and IsCurrent takes an index into them that starts
 * at 0. Spawns, ground taps and taking or releasing control move it on; NextTutorial does so
 * directly.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class TutorialTests
{
    [Fact]
    public void Level_one_walks_through_the_lessons_and_ends_with_no_step_showing()
    {
        var battle = new BattleWorld(level: 1);
        battle.Step();
        Tutorial tutorial = battle.World.FindWithTag(Tags.Tutorial)!.GetComponent<Tutorial>()!;
        Assert.True(tutorial.TutNum.Length >= 7);
        Assert.Equal(1, tutorial.TutNum.Count(s => s.ActiveSelf));

        // The spawn and the tap on the ground each finish a step, which takes the tutorial from 0
        // to 2.
        battle.Spawner.Spawn(Roster.Swordsman);
        battle.Tap(new Vector2(640f, 200f));
        Assert.True(tutorial.IsCurrent(2));
        battle.Spawner.Spawn(Roster.Bomber);
        Assert.True(tutorial.IsCurrent(3));

        GameObject soldier = Soldiers.Add(battle, Roster.Swordsman, new Vector3(-4f, 0f, 0.5f), still: true);
        // Taking control finishes step 3 and letting go finishes step 4, so the order of these two
        // calls matters.
        battle.TapUnit(soldier);
        Assert.True(tutorial.IsCurrent(4));
        battle.Control.StopControlUnit();
        Assert.True(tutorial.IsCurrent(5));

        tutorial.NextTutorial();
        battle.Tap(new Vector2(640f, 200f));
        Assert.All(tutorial.TutNum, s => Assert.False(s.ActiveSelf));
        // A call after the last step must neither throw nor bring a step back.
        tutorial.NextTutorial();
        Assert.All(tutorial.TutNum, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void Pausing_in_level_one_holds_the_game_although_the_tutorial_sets_the_time_scale_too()
    {
        var battle = new BattleWorld(level: 1);
        battle.Step();
        PauseMenu pause = battle.World.FindWithTag(Tags.UICanvas)!.GetComponent<PauseMenu>()!;

        pause.PauseGame();
        // Several frames run under the pause, so a tutorial that writes the time scale each frame
        // would be caught undoing it.
        battle.Step(3);

        Assert.Equal(0f, battle.World.Time.TimeScale);
        // PauseGame is a toggle: the same call that paused now resumes.
        pause.PauseGame();
        battle.Step();
        Assert.Equal(1f, battle.World.Time.TimeScale);
    }

    /// <summary>
    /// Level 2 is the counter-check: the same soldier stands there, yet the arrow must stay hidden
    /// throughout.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_arrow_shows_just_over_the_foremost_soldier_only_while_level_one_asks_for_a_click_on_one(int level)
    {
        var battle = new BattleWorld(level);
        GameObject soldier = Soldiers.Add(battle, Roster.Swordsman, new Vector3(-4f, 0f, 0.5f), still: true);
        battle.Step();
        GameObject arrow = battle.World.Objects.Single(o => o.Name == "Tutorial arrow");
        Tutorial tutorial = battle.World.Objects.Select(o => o.GetComponent<Tutorial>()).Single(t => t is not null)!;
        var shownAt = new List<int>();
        // The steps are turned by hand with NextTutorial, one frame each, and the arrow is looked
        // at in each of them. In level 1 IsCurrent confirms that nothing else has moved the
        // tutorial meanwhile.
        for (int step = 0; step < tutorial.TutNum.Length; step++)
        {
            if (level == 1)
            {
                Assert.True(tutorial.IsCurrent(step));
            }

            battle.Step();
            if (arrow.ActiveSelf)
            {
                shownAt.Add(step);
                // The arrow has to hover over the soldier's head, 1.9 to 2.8 above its position,
                // and share its X to three decimals.
                Assert.InRange(arrow.Transform.Position.Y - soldier.Transform.Position.Y, 1.9f, 2.8f);
                Assert.Equal(soldier.Transform.Position.X, arrow.Transform.Position.X, 3);
            }

            tutorial.NextTutorial();
        }

        Assert.Equal(level == 1 ? [TutArrow.PointingStep] : [], shownAt);
    }

    [Fact]
    public void A_spawn_button_the_lesson_holds_back_looks_ready_and_says_why_when_pressed()
    {
        var battle = new BattleWorld(level: 1);
        battle.Step();
        GameObject hint = battle.Named("Lesson first");
        Assert.False(hint.ActiveSelf);

        battle.Tap(battle.Centre("Spawn Archer"));

        // The press is answered by the hint alone: no archer appears, and the button keeps its
        // ready colour because the lesson, not mana or a lock, holds it back.
        Assert.True(hint.ActiveSelf);
        Assert.Equal(0, battle.CountNamed(Roster.All[Roster.Archer].Name));
        Engine.UI.Button archer = battle.Named("Spawn Archer").GetComponent<Engine.UI.Button>()!;
        Assert.Equal(SpawnButtonReady.Ready, archer.Colors.NormalColor);
        battle.Advance(3f);
        Assert.False(hint.ActiveSelf);
    }
}
