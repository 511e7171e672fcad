using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.UI;
using Siegeline.Units;
using Color = Siegeline.Engine.Rendering.Color;

namespace Siegeline.Desktop.Rendering;

/// <summary>The soldiers drawn outlined this frame, each in its colour: the one the player steers, and the one under the pointer.</summary>
public sealed class UnitHighlights
{
    public static readonly Color Steered = new(1f, 0.8f, 0.2f);
    public static readonly Color Pointed = new(0.9f, 0.96f, 1f);

    private readonly List<(GameObject Unit, Color Color)> units = [];

    public int Count => units.Count;

    /// <summary>Finds this frame's highlighted soldiers in <paramref name="world"/>.</summary>
    public void Find(World world)
    {
        units.Clear();
        GameObject? control = world.FindWithTag(Tags.ControlUnit);
        Add(control?.GetComponent<ControlUnit>()?.controlledUnit, Steered);
        Add(control?.GetComponent<SoldierPicker>()?.hovered, Pointed);
    }

    /// <summary>Outlines <paramref name="unit"/> (a soldier's root object) in <paramref name="color"/>; nothing for none, and the first colour given wins.</summary>
    public void Add(GameObject? unit, Color color)
    {
        if (unit is { IsAlive: true } && For(unit) is null)
        {
            units.Add((unit, color));
        }
    }

    public Color? For(GameObject unit)
    {
        for (int i = 0; i < units.Count; i++)
        {
            if (ReferenceEquals(units[i].Unit, unit))
            {
                return units[i].Color;
            }
        }

        return null;
    }
}
