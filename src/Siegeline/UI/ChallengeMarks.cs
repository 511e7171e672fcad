using Siegeline.Engine.Objects;
using Siegeline.Progress;

namespace Siegeline.UI;

/// <summary>Marks each finished challenge on the special-soldier screen, from the challenge tracker's flags.</summary>
public sealed class ChallengeMarks : Behaviour
{
    /// <summary>The marks of the tank, giant and mage sets, three each, in challenge order.</summary>
    public GameObject[] tank = [];
    public GameObject[] giant = [];
    public GameObject[] mage = [];

    // Set on opening as well, so the screen's first frame already shows them.
    protected override void OnEnable()
    {
        if (tank.Length > 0)
        {
            Apply();
        }
    }

    protected override void Update() => Apply();

    private static void Show(GameObject[] marks, bool[] done)
    {
        for (int i = 0; i < marks.Length && i < done.Length; i++)
        {
            marks[i].SetActive(done[i]);
        }
    }

    private void Apply()
    {
        Challenges challenges = FindWithTag(Tags.GameManager)!.GetComponent<Challenges>()!;
        Show(tank, challenges.tankChallange);
        Show(giant, challenges.giantChallange);
        Show(mage, challenges.mageChallange);
    }
}
