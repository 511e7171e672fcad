using Siegeline.Content;
using Siegeline.Engine.Animation;

namespace Siegeline.Scenes.Templates;

/// <summary>
/// Which state machine a soldier plays, by the animation event of its shot: none for melee
/// soldiers (two swings), FireArrow for archers, FireMagic for mages. Definitions are shared.
/// </summary>
public static class SoldierAnimator
{
    private static readonly AnimatorController Melee = SoldierControllers.Melee();
    private static readonly AnimatorController Archer = SoldierControllers.Archer();
    private static readonly AnimatorController Mage = SoldierControllers.Mage();

    public static AnimatorController Create(string? fireEvent) => fireEvent switch
    {
        null => Melee,
        AnimationEvents.FireMagic => Mage,
        _ => Archer,
    };
}
