using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>Keeps the tutorial's pointer bobbing over the player's foremost soldier.</summary>
public sealed class ArrowFollow : Behaviour
{
    public float height = 3.2f;
    public float bob = 0.25f;

    protected override void LateUpdate()
    {
        GameObject? lead = null;
        foreach (GameObject soldier in World.TaggedView(Tags.Friendly))
        {
            if (lead is null || soldier.Transform.Position.X > lead.Transform.Position.X)
            {
                lead = soldier;
            }
        }

        if (lead is not null)
        {
            // Unscaled time: the pointer keeps moving even while the lesson holds the clock.
            float lift = height + (bob * MathF.Sin((float)Time.UnscaledTime * 5f));
            Transform.Position = lead.Transform.Position + new Vector3(0f, lift, 0f);
        }
    }
}
