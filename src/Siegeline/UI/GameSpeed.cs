using Siegeline.Battle;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// Fast-forward of a battle: 1×, 2× or 4×, by running more world frames per drawn frame, so the
/// battle itself (and its time scale) is the same at any speed. Normal speed while paused, while
/// the lesson of level 1 runs, once a castle has fallen (so the end can be read), and again once
/// the battle scene is gone.
/// </summary>
public sealed class GameSpeed : Behaviour
{
    private static readonly int[] Speeds = [1, 2, 4];
    private static readonly string[] Labels = ["1×", "2×", "4×"];

    public int speed = 1;
    public Text label = null!;

    /// <summary>The speed button: 1× → 2× → 4× → 1×. During the lesson the choice waits for its end, and the lesson says so.</summary>
    public void CycleSpeed()
    {
        int next = (Array.IndexOf(Speeds, speed) + 1) % Speeds.Length;
        speed = Speeds[next];
        if (LessonRunning())
        {
            FindWithTag(Tags.Tutorial)!.GetComponent<TutorialHoldHint>()?.Show("Fast-forward starts once the lesson is over.");
        }
    }

    protected override void Update()
    {
        bool paused = FindWithTag(Tags.UICanvas)?.GetComponent<PauseMenu>()?.paused == true;
        bool allowed = !paused && !LessonRunning() && !BattleRules.Decided(World);
        World.StepsPerFrame = allowed ? speed : 1;
        label.Value = Labels[Math.Max(0, Array.IndexOf(Speeds, World.StepsPerFrame))];
    }

    protected override void OnDisable() => World.StepsPerFrame = 1;

    private bool LessonRunning() =>
        TutorialSteps.LevelNum(World) == 1 && FindWithTag(Tags.Tutorial)?.GetComponent<Tutorial>() is { Running: true };
}
