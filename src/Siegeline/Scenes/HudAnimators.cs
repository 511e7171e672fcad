using Siegeline.Engine.Animation;

namespace Siegeline.Scenes;

/// <summary>The HUD's two small state machines: the special-panel button's highlight and the capacity warning.</summary>
public static class HudAnimators
{
    public const string CapacityFullActive = "CapacityFullActive";

    /// <summary>Glows while the bool "Active" is set.</summary>
    public static AnimatorController SpecialButton()
    {
        var c = new AnimatorController("Special button") { DefaultState = "Normal" };
        c.BoolParameters.Add("Active");
        c.States.AddRange([new("Normal", null), new("Highlighted", null)]);
        var on = new AnimatorTransition("Normal", "Highlighted");
        on.Conditions.Add(("Active", true));
        var off = new AnimatorTransition("Highlighted", "Normal");
        off.Conditions.Add(("Active", false));
        c.Transitions.AddRange([on, off]);
        return c;
    }

    /// <summary>Hidden at rest; played by name when the army is full, it shows once and hides again.</summary>
    public static AnimatorController LimitWarning()
    {
        var c = new AnimatorController("Capacity warning") { DefaultState = "Hidden" };
        c.States.AddRange([new("Hidden", null), new(CapacityFullActive, null)]);
        c.Transitions.Add(new AnimatorTransition(CapacityFullActive, "Hidden") { HasExitTime = true, ExitTime = 1f });
        return c;
    }
}
