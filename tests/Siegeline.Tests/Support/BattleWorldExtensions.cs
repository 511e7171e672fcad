using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.Tests.Support;

internal static class BattleWorldExtensions
{
    /// <summary>Living objects of this name (a template's units carry its name).</summary>
    public static int CountNamed(this BattleWorld battle, string name) => battle.World.Objects.Count(o => o.IsAlive && o.Name == name);

    /// <summary>The window point at the middle of the HUD widget of this name.</summary>
    public static Vector2 Centre(this BattleWorld battle, string widget) =>
        battle.World.UI.ScreenRectOf(battle.World.Objects.First(o => o.IsAlive && o.Name == widget).GetComponent<UIRect>()!).Center;

    public static GameObject Named(this BattleWorld battle, string name) => battle.World.Objects.Last(o => o.IsAlive && o.Name == name);
}
