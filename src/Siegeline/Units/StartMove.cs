namespace Siegeline.Units;

/// <summary>Sends a new soldier of the player's to a random rally point just in front of the player's castle.</summary>
public sealed class StartMove : RallyMove
{
    protected override Side Side => Side.Player;
}
