using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>
/// A soldier of either side as a shot that strikes it sees it: its target and whether it is
/// swinging. <see cref="Attack"/> and <see cref="EnemyAI"/> answer for their soldiers.
/// </summary>
public interface IFighter
{
    GameObject? Target { get; set; }

    bool Attacking { get; }
}
