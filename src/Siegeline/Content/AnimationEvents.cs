namespace Siegeline.Content;

/// <summary>
/// The animation events of the shooting soldiers: each names the method it calls on the soldier's
/// components, so a renamed method must be renamed here too.
/// </summary>
public static class AnimationEvents
{
    public const string FireArrow = "FireArrow";
    public const string FireMagic = "FireMagic";
}
