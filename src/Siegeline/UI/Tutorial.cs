using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>
/// The step-by-step lessons of level 1. A step is current while its object is active; the
/// spawner, the army commands and the soldiers advance their own steps, and steps 1 and 6 go on
/// at any tap.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public bool gameStop;
    public GameObject[] TutNum = [];

    public bool IsCurrent(int step) => step < TutNum.Length && TutNum[step].ActiveInHierarchy;

    /// <summary>A step is still showing: the lesson is not over.</summary>
    public bool Running => Array.Exists(TutNum, step => step.ActiveInHierarchy);

    public void NextTutorial()
    {
        for (int i = 0; i < TutNum.Length; i++)
        {
            if (!TutNum[i].ActiveInHierarchy)
            {
                continue;
            }

            if (i < TutNum.Length - 1)
            {
                TutNum[i + 1].SetActive(true);
            }

            TutNum[i].SetActive(false);
            return;
        }
    }

    protected override void Start()
    {
        foreach (GameObject step in TutNum)
        {
            step.SetActive(false);
        }

        TutNum[0].SetActive(true);
    }

    protected override void Update()
    {
        Time.TimeScale = gameStop ? 0f : 1f;
        if (Input.GetMouseButtonDown(0))
        {
            if (IsCurrent(1))
            {
                NextTutorial();
            }

            if (IsCurrent(6))
            {
                NextTutorial();
            }
        }
    }
}
