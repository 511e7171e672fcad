using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>The sight of a soldier of the player's: a retreat keeps it from looking, and a foe it takes is its movement's target too.</summary>
public sealed class Detection : Sight
{
    private ClickMove move = null!;

    protected override Side Side => Side.Player;

    protected override bool Kept => move.moveBack;

    protected override void Start()
    {
        move = main.GetComponent<ClickMove>()!;
        base.Start();
    }

    protected override void Take(GameObject foe)
    {
        base.Take(foe);
        move.target = foe;
    }
}
