using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>The sight of a soldier of the player's: it takes no offer while it swings, retreats or already has a target.</summary>
public sealed class Detection : Sight
{
    private Attack attack = null!;
    private ClickMove move = null!;

    protected override Side Side => Side.Player;

    protected override bool Looking => !attack.attacking && !move.moveBack && !attack.target;

    protected override void Start()
    {
        attack = main.GetComponent<Attack>()!;
        move = main.GetComponent<ClickMove>()!;
        base.Start();
    }

    protected override void Take(GameObject foe)
    {
        attack.target = foe;
        move.target = foe;
    }
}
