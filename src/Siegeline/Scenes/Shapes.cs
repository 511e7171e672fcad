/*
 * Creates one coloured primitive as a child of a model, and returns it so the caller can adjust it
 * further, as the bomber's caution cone does with its rotation.
 */
using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;

namespace Siegeline.Scenes;

/// <summary>Models are put together from coloured primitives.</summary>
public static class Shapes
{
    public static GameObject Part(GameObject parent, PrimitiveShape shape, Vector3 at, Vector3 size, Color color, bool emissive = false, bool castsShadow = false)
    {
        // The part is named after its shape, so two boxes under one parent share a name and a
        // lookup by name cannot tell them apart.
        var part = new GameObject(parent.World, shape.ToString(), parent.Transform);
        part.Transform.LocalPosition = at;
        // Scale is local, so a part hung under a scaled parent is stretched by that parent as
        // well.
        part.Transform.LocalScale = size;
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.Emissive = emissive;
        renderer.CastsShadow = castsShadow;
        return part;
    }
}
