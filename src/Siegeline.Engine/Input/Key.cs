namespace Siegeline.Engine.Input;

/// <summary>The keys the game listens to. Escape doubles as the phone's back button.</summary>
public enum Key
{
    Escape,
    Space,
    Enter,
    P,
    F1,
    F3,
    F11,
    LeftAlt,
    RightAlt,
}
