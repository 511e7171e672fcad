using System.Numerics;

namespace Siegeline.Engine.Physics;

/// <summary>A moving body found inside another solid: push it out along the normal by the depth (shared by mass when both move).</summary>
internal readonly record struct Separation(Rigidbody Body, Rigidbody? Other, Vector3 Normal, float Depth)
{
    public void Apply()
    {
        if (Other is null)
        {
            Body.Separate(Normal, Depth);
            return;
        }

        float share = Other.Mass / (Body.Mass + Other.Mass);
        Body.Separate(Normal, Depth * share);
        Other.Separate(-Normal, Depth * (1f - share));
    }
}
