using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>
/// How long a notice has left on screen, counted in real time: a lesson or the pause may stop
/// the game's clock while the notice still has to go away.
/// </summary>
internal struct ShownFor
{
    private float left;

    /// <summary>Shows <paramref name="notice"/> for at least <paramref name="seconds"/>; a longer time it still has is kept.</summary>
    public void Show(GameObject notice, float seconds)
    {
        left = Math.Max(left, seconds);
        notice.SetActive(true);
    }

    public void Hide(GameObject notice)
    {
        left = 0f;
        notice.SetActive(false);
    }

    /// <summary>Counts <paramref name="unscaledSeconds"/> off and hides the notice when its time is up.</summary>
    public void Tick(GameObject notice, float unscaledSeconds)
    {
        if (left > 0f)
        {
            left -= unscaledSeconds;
            if (left <= 0f)
            {
                Hide(notice);
            }
        }
    }
}
