using Siegeline.Engine.Objects;

namespace Siegeline.Platform;

/// <summary>
/// Sends one analytics event when fired. The event is the name of the object it sits on, which
/// the caller sets just before firing ("UnlockTank", "Level7"); events stay on this machine.
/// </summary>
public sealed class AnalyticsTracker : Behaviour
{
    public void Fire() => World.Services.Analytics.Send(GameObject.Name);

    /// <summary>Names the object for the event and fires it.</summary>
    public void Fire(string eventName)
    {
        GameObject.Name = eventName;
        Fire();
    }
}
