using Siegeline.Engine.Objects;

namespace Siegeline.Tests.Support;

internal static class BattleWorldExtensions
{
    /// <summary>Living objects of this name (a template's units carry its name).</summary>
    public static int CountNamed(this BattleWorld battle, string name) => battle.World.Objects.Count(o => o.IsAlive && o.Name == name);

    public static GameObject Named(this BattleWorld battle, string name) => battle.World.Objects.Last(o => o.IsAlive && o.Name == name);
}
