using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>
/// Keeps the tutorial's pointer bobbing just over the head of the player's foremost soldier of
/// ordinary size (a giant's head would lift it under the HUD), or of the foremost one when there
/// is no other.
/// </summary>
public sealed class ArrowFollow : Behaviour
{
    // A stick figure of scale 1 stands about this tall.
    private const float BodyHeight = 1.8f;
    private const float OrdinarySize = 1.5f;

    public float overHead = 0.3f;
    public float bob = 0.2f;

    protected override void LateUpdate()
    {
        GameObject? lead = null;
        foreach (GameObject soldier in World.TaggedView(Tags.Friendly))
        {
            bool ordinary = soldier.Transform.LocalScale.Y <= OrdinarySize;
            bool leadOrdinary = lead is not null && lead.Transform.LocalScale.Y <= OrdinarySize;
            if (lead is null || (ordinary && !leadOrdinary) || (ordinary == leadOrdinary && soldier.Transform.Position.X > lead.Transform.Position.X))
            {
                lead = soldier;
            }
        }

        if (lead is not null)
        {
            // Unscaled time: the pointer keeps moving even while the lesson holds the clock.
            float lift = (BodyHeight * lead.Transform.LocalScale.Y) + overHead + (bob * (1f + MathF.Sin((float)Time.UnscaledTime * 5f)));
            Transform.Position = lead.Transform.Position + new Vector3(0f, lift, 0f);
        }
    }
}
