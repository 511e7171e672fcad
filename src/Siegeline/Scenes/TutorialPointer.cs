using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.UI;

namespace Siegeline.Scenes;

/// <summary>The glowing arrow that points down at the player's soldiers while level 1 asks for one to be clicked.</summary>
public static class TutorialPointer
{
    public static void Build(World world)
    {
        var holder = new GameObject(world, "Tutorial pointer");
        var arrow = new GameObject(world, "Tutorial arrow", holder.Transform);
        arrow.AddComponent<ArrowFollow>();

        // A cone turned tip-down under a short shaft.
        GameObject head = Shapes.Part(arrow, PrimitiveShape.Cone, new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.6f, 0.7f), Look.Caution, emissive: true);
        head.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(180f, 0f, 0f));
        Shapes.Part(arrow, PrimitiveShape.Cylinder, new Vector3(0f, 0.85f, 0f), new Vector3(0.22f, 0.7f, 0.22f), Look.Caution, emissive: true);
        holder.AddComponent<TutArrow>().tutArrow = arrow;
    }
}
