using System.Numerics;

namespace Siegeline.Engine.Objects;

/// <summary>
/// A named recipe for an object tree (a unit, an arrow, an effect). Creating from it builds a
/// fresh tree and places its root at the given position and rotation; the tree's behaviours
/// wake at the start of the next frame, after the caller has had the chance to set fields.
/// </summary>
public sealed class Template(string name, Func<World, GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Create(World world, Vector3 position, Quaternion rotation)
    {
        GameObject root = build(world);
        root.Transform.SetPositionAndRotation(position, rotation);
        return root;
    }

    public override string ToString() => Name;
}
