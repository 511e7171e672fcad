using System.Numerics;
using Siegeline.Engine.Animation;
using static Siegeline.Engine.Animation.StickRig;

namespace Siegeline.Content;

/// <summary>
/// The stick figure's moves. Angles are local Euler degrees on the rig's bones (facing +z):
/// a negative pitch swings a hanging limb forward (-90 points it ahead, -180 straight up), a
/// positive pitch on a lower leg bends the knee, a positive roll lifts the right arm outward
/// (negative the left), and a negative pitch on the hips tips the whole body backwards.
/// </summary>
public static class RigClips
{
    /// <summary>Where in the draw (normalised) the string is let go: the archer's arrow leaves here.</summary>
    public const float ShootRelease = 0.62f;

    /// <summary>Where in the cast (normalised) the staff points at the foe: the bolt leaves here.</summary>
    public const float CastRelease = 0.55f;

    private static readonly Vector3 Stand = new(0, 0.95f, 0);

    /// <summary>Standing, breathing: 2 s loop.</summary>
    public static AnimationClip Idle { get; } = new AnimationClip("Idle", 2f, loop: true)
        .Rotate(Spine, 0f, 0).Rotate(Spine, 1f, 3).Rotate(Spine, 2f, 0)
        .Rotate(Head, 0f, 0).Rotate(Head, 1f, -3).Rotate(Head, 2f, 0)
        .Rotate(UpperArmL, 0f, 0, 0, -6).Rotate(UpperArmL, 1f, 0, 0, -9).Rotate(UpperArmL, 2f, 0, 0, -6)
        .Rotate(UpperArmR, 0f, 0, 0, 6).Rotate(UpperArmR, 1f, 0, 0, 9).Rotate(UpperArmR, 2f, 0, 0, 6)
        .Rotate(LowerArmL, 0f, -10).Rotate(LowerArmR, 0f, -10)
        .Move(Hips, 0f, Stand).Move(Hips, 1f, Stand with { Y = 0.94f }).Move(Hips, 2f, Stand);

    /// <summary>Legs striding, arms swinging against them, a little bob: 1 s loop.</summary>
    public static AnimationClip Walk { get; } = new AnimationClip("Walk", 1f, loop: true)
        .Rotate(UpperLegL, 0f, -28).Rotate(UpperLegL, 0.5f, 28).Rotate(UpperLegL, 1f, -28)
        .Rotate(UpperLegR, 0f, 28).Rotate(UpperLegR, 0.5f, -28).Rotate(UpperLegR, 1f, 28)
        .Rotate(LowerLegL, 0f, 5).Rotate(LowerLegL, 0.5f, 10).Rotate(LowerLegL, 0.75f, 45).Rotate(LowerLegL, 1f, 5)
        .Rotate(LowerLegR, 0f, 10).Rotate(LowerLegR, 0.25f, 45).Rotate(LowerLegR, 0.5f, 5).Rotate(LowerLegR, 1f, 10)
        .Rotate(UpperArmL, 0f, 22).Rotate(UpperArmL, 0.5f, -22).Rotate(UpperArmL, 1f, 22)
        .Rotate(UpperArmR, 0f, -22).Rotate(UpperArmR, 0.5f, 22).Rotate(UpperArmR, 1f, -22)
        .Rotate(LowerArmL, 0f, -20).Rotate(LowerArmR, 0f, -20)
        .Rotate(Spine, 0f, 6)
        .Move(Hips, 0f, Stand with { Y = 0.93f }).Move(Hips, 0.25f, Stand with { Y = 0.96f }).Move(Hips, 0.5f, Stand with { Y = 0.93f })
        .Move(Hips, 0.75f, Stand with { Y = 0.96f }).Move(Hips, 1f, Stand with { Y = 0.93f });

    /// <summary>Overhead chop with the right hand: raise behind the head, strike down in front. 0.7 s.</summary>
    public static AnimationClip Chop { get; } = new AnimationClip("Chop", 0.7f, loop: false)
        .Rotate(UpperArmR, 0f, -20).Rotate(UpperArmR, 0.25f, -165, 0, 10).Rotate(UpperArmR, 0.42f, -45).Rotate(UpperArmR, 0.7f, -20)
        .Rotate(LowerArmR, 0f, -15).Rotate(LowerArmR, 0.25f, -45).Rotate(LowerArmR, 0.42f, -5).Rotate(LowerArmR, 0.7f, -15)
        .Rotate(UpperArmL, 0f, -20, 0, -10).Rotate(UpperArmL, 0.25f, -60).Rotate(UpperArmL, 0.42f, -30).Rotate(UpperArmL, 0.7f, -20, 0, -10)
        .Rotate(Spine, 0f, 5).Rotate(Spine, 0.25f, -10).Rotate(Spine, 0.42f, 18).Rotate(Spine, 0.7f, 5)
        .Rotate(UpperLegL, 0f, -20).Rotate(UpperLegR, 0f, 15).Rotate(LowerLegR, 0f, 15)
        .Move(Hips, 0f, Stand with { Y = 0.92f });

    /// <summary>Sideways slash: wind up to the right, sweep across to the left at chest height. 0.65 s.</summary>
    public static AnimationClip Slash { get; } = new AnimationClip("Slash", 0.65f, loop: false)
        .Rotate(UpperArmR, 0f, -80, 20).Rotate(UpperArmR, 0.22f, -85, 75).Rotate(UpperArmR, 0.4f, -85, -55).Rotate(UpperArmR, 0.65f, -80, 20)
        .Rotate(LowerArmR, 0f, -20).Rotate(LowerArmR, 0.22f, -35).Rotate(LowerArmR, 0.4f, 0).Rotate(LowerArmR, 0.65f, -20)
        .Rotate(Spine, 0f, 5).Rotate(Spine, 0.22f, 5, 25).Rotate(Spine, 0.4f, 5, -30).Rotate(Spine, 0.65f, 5)
        .Rotate(UpperArmL, 0f, -30, 0, -15).Rotate(UpperArmL, 0.4f, -30, 0, -35).Rotate(UpperArmL, 0.65f, -30, 0, -15)
        .Rotate(UpperLegL, 0f, -18).Rotate(UpperLegR, 0f, 18).Rotate(LowerLegR, 0f, 12)
        .Move(Hips, 0f, Stand with { Y = 0.92f });

    /// <summary>Bow in the left hand held out, right hand draws to the chin and lets go at <see cref="ShootRelease"/>. 1 s.</summary>
    public static AnimationClip Shoot { get; } = new AnimationClip("Shoot", 1f, loop: false)
        .Rotate(UpperArmL, 0f, -30).Rotate(UpperArmL, 0.2f, -90, -10).Rotate(UpperArmL, 0.8f, -90, -10).Rotate(UpperArmL, 1f, -30)
        .Rotate(LowerArmL, 0f, -10).Rotate(LowerArmL, 0.2f, 0).Rotate(LowerArmL, 1f, -10)
        .Rotate(UpperArmR, 0f, -30).Rotate(UpperArmR, 0.2f, -90, -15).Rotate(UpperArmR, 0.58f, -95, 15).Rotate(UpperArmR, ShootRelease, -100, 35)
        .Rotate(UpperArmR, 0.85f, -60, 10).Rotate(UpperArmR, 1f, -30)
        .Rotate(LowerArmR, 0f, -10).Rotate(LowerArmR, 0.2f, -20).Rotate(LowerArmR, 0.58f, -140).Rotate(LowerArmR, ShootRelease, -120)
        .Rotate(LowerArmR, 0.85f, -40).Rotate(LowerArmR, 1f, -10)
        .Rotate(Spine, 0f, 0).Rotate(Spine, 0.2f, 0, 20).Rotate(Spine, 0.8f, 0, 20).Rotate(Spine, 1f, 0)
        .Rotate(Head, 0f, 0).Rotate(Head, 0.2f, 0, -20).Rotate(Head, 0.8f, 0, -20).Rotate(Head, 1f, 0)
        .Rotate(UpperLegL, 0f, -12).Rotate(UpperLegR, 0f, 12);

    /// <summary>Staff raised high in the right hand, thrust at the foe at <see cref="CastRelease"/>. 1 s.</summary>
    public static AnimationClip Cast { get; } = new AnimationClip("Cast", 1f, loop: false)
        .Rotate(UpperArmR, 0f, -25).Rotate(UpperArmR, 0.35f, -165).Rotate(UpperArmR, 0.5f, -160).Rotate(UpperArmR, CastRelease, -95)
        .Rotate(UpperArmR, 0.75f, -90).Rotate(UpperArmR, 1f, -25)
        .Rotate(LowerArmR, 0f, -15).Rotate(LowerArmR, 0.35f, -10).Rotate(LowerArmR, CastRelease, 0).Rotate(LowerArmR, 1f, -15)
        .Rotate(UpperArmL, 0f, -10, 0, -10).Rotate(UpperArmL, 0.35f, -60, 0, -30).Rotate(UpperArmL, CastRelease, -80).Rotate(UpperArmL, 1f, -10, 0, -10)
        .Rotate(Spine, 0f, 3).Rotate(Spine, 0.35f, -8).Rotate(Spine, CastRelease, 12).Rotate(Spine, 1f, 3)
        .Rotate(Head, 0f, 0).Rotate(Head, 0.35f, -15).Rotate(Head, CastRelease, 5).Rotate(Head, 1f, 0);

    /// <summary>Knocked backwards: the hips drop to the ground and the body lies flat, and stays. 1 s.</summary>
    public static AnimationClip Die { get; } = new AnimationClip("Die", 1f, loop: false)
        .Rotate(Hips, 0f, 0).Rotate(Hips, 0.3f, -25).Rotate(Hips, 0.75f, -88).Rotate(Hips, 1f, -90)
        .Move(Hips, 0f, Stand).Move(Hips, 0.3f, new Vector3(0, 0.75f, -0.15f)).Move(Hips, 0.75f, new Vector3(0, 0.18f, -0.45f)).Move(Hips, 1f, new Vector3(0, 0.12f, -0.5f))
        .Rotate(Spine, 0f, 0).Rotate(Spine, 0.3f, 10).Rotate(Spine, 1f, 0)
        .Rotate(Head, 0f, 0).Rotate(Head, 1f, -10)
        .Rotate(UpperArmL, 0f, 0).Rotate(UpperArmL, 0.3f, -60, 0, -30).Rotate(UpperArmL, 1f, -20, 0, -70)
        .Rotate(UpperArmR, 0f, 0).Rotate(UpperArmR, 0.3f, -60, 0, 30).Rotate(UpperArmR, 1f, -20, 0, 70)
        .Rotate(UpperLegL, 0f, 0).Rotate(UpperLegL, 0.3f, -20).Rotate(UpperLegL, 1f, -5)
        .Rotate(UpperLegR, 0f, 0).Rotate(UpperLegR, 0.3f, -10).Rotate(UpperLegR, 1f, 5)
        .Rotate(LowerLegL, 0f, 0).Rotate(LowerLegL, 0.3f, 40).Rotate(LowerLegL, 1f, 10)
        .Rotate(LowerLegR, 0f, 0).Rotate(LowerLegR, 0.3f, 40).Rotate(LowerLegR, 1f, 10);

    /// <summary>The bomber's last moment: crouch, leap with legs tucked and arms flailing overhead. 0.9 s.</summary>
    public static AnimationClip Explode { get; } = new AnimationClip("Explode", 0.9f, loop: false)
        .Move(Hips, 0f, Stand).Move(Hips, 0.15f, Stand with { Y = 0.85f }).Move(Hips, 0.45f, Stand with { Y = 1.4f }).Move(Hips, 0.75f, Stand).Move(Hips, 0.9f, Stand)
        .Rotate(UpperArmL, 0f, 0, 0, -20).Rotate(UpperArmL, 0.15f, 0, 0, -40).Rotate(UpperArmL, 0.3f, 0, 0, -160).Rotate(UpperArmL, 0.45f, 0, 0, -120)
        .Rotate(UpperArmL, 0.6f, 0, 0, -170).Rotate(UpperArmL, 0.9f, 0, 0, -150)
        .Rotate(UpperArmR, 0f, 0, 0, 20).Rotate(UpperArmR, 0.15f, 0, 0, 40).Rotate(UpperArmR, 0.3f, 0, 0, 160).Rotate(UpperArmR, 0.45f, 0, 0, 120)
        .Rotate(UpperArmR, 0.6f, 0, 0, 170).Rotate(UpperArmR, 0.9f, 0, 0, 150)
        .Rotate(LowerArmL, 0f, -30).Rotate(LowerArmL, 0.3f, -60).Rotate(LowerArmL, 0.45f, -10).Rotate(LowerArmL, 0.6f, -60)
        .Rotate(LowerArmR, 0f, -30).Rotate(LowerArmR, 0.3f, -60).Rotate(LowerArmR, 0.45f, -10).Rotate(LowerArmR, 0.6f, -60)
        .Rotate(UpperLegL, 0f, 0).Rotate(UpperLegL, 0.15f, -40).Rotate(UpperLegL, 0.45f, -70).Rotate(UpperLegL, 0.75f, -10)
        .Rotate(UpperLegR, 0f, 0).Rotate(UpperLegR, 0.15f, -40).Rotate(UpperLegR, 0.45f, -70).Rotate(UpperLegR, 0.75f, -10)
        .Rotate(LowerLegL, 0f, 0).Rotate(LowerLegL, 0.15f, 60).Rotate(LowerLegL, 0.45f, 100).Rotate(LowerLegL, 0.75f, 10)
        .Rotate(LowerLegR, 0f, 0).Rotate(LowerLegR, 0.15f, 60).Rotate(LowerLegR, 0.45f, 100).Rotate(LowerLegR, 0.75f, 10)
        .Rotate(Spine, 0f, 0).Rotate(Spine, 0.15f, 20).Rotate(Spine, 0.45f, -15).Rotate(Spine, 0.9f, 0);
}
