using Siegeline.Engine.Objects;

namespace Siegeline.Battle;

/// <summary>A full mana bar owed to the player (an advert's reward); the player's spawner pays it out and clears it.</summary>
public sealed class WarExtras : Behaviour
{
    public bool fullMana;
}
