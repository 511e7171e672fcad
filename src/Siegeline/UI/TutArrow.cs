using Siegeline.Engine.Objects;
using Siegeline.Progress;

namespace Siegeline.UI;

/// <summary>The pointer over the player's soldiers while level 1's tutorial asks for one to be clicked.</summary>
public sealed class TutArrow : Behaviour
{
    public const int PointingStep = 3;

    public GameObject tutArrow = null!;

    protected override void Start() => tutArrow.SetActive(false);

    protected override void Update()
    {
        if (FindWithTag(Tags.GameManager)!.GetComponent<LoadingLevel>()!.levelName != 1)
        {
            return;
        }

        bool pointing = FindWithTag(Tags.Tutorial)?.GetComponent<Tutorial>() is { } tutorial && tutorial.IsCurrent(PointingStep);
        tutArrow.SetActive(pointing);
    }
}
