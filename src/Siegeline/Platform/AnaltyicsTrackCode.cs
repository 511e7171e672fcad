using Siegeline.Battle;
using Siegeline.Engine.Objects;

namespace Siegeline.Platform;

/// <summary>
/// Reports each battle start: names the tracker's object "Level" and the level number, then
/// fires what the scene lists in <see cref="startLevel"/> (the tracker itself).
/// </summary>
public sealed class AnaltyicsTrackCode : Behaviour
{
    public List<Action> startLevel = [];

    protected override void Start()
    {
        int level = FindWithTag(Tags.LevelSettings)!.GetComponent<LevelSettings>()!.levelNum;
        GetComponent<AnalyticsTracker>()!.GameObject.Name = "Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (Action callback in startLevel)
        {
            callback();
        }
    }
}
