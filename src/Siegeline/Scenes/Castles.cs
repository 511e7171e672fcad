using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Objects;

namespace Siegeline.Scenes;

/// <summary>Where the two castles stand; the castle builder of the enemy side gives them their models, ruins and body.</summary>
public static class Castles
{
    public static GameObject Place(World world, string name, string tag, float x)
    {
        var castle = new GameObject(world, name) { Tag = tag, Layer = tag == Tags.Castle ? Layers.PlayerCastle : Layers.Default };
        castle.Transform.Position = new Vector3(x, 0f, Battlefield.LaneZ);
        return castle;
    }
}
