using System.Numerics;
using Siegeline.Engine.Rendering;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Where the picture is taken from, a little apart from the game's camera: a cut (the camera
/// jumping to another part of the field, a notch of the wheel) is eased over a moment instead of
/// snapping, and blasts shake the view. Steady moves pass through untouched, so what the player
/// steers by is never behind; pointer rays keep using the game's camera.
/// </summary>
public sealed class CameraFeel
{
    /// <summary>A step faster than this is a cut, not a move.</summary>
    private const float CutSpeed = 30f;
    private const float CutMetres = 0.15f;
    private const float CutTurn = 0.01f;
    private const float EaseSeconds = 0.12f;

    /// <summary>Shakes beyond this (metres of travel) are cut short, however many blasts go off at once.</summary>
    private const float MostShake = 0.35f;

    private Camera? following;
    private Vector3 lastPosition;
    private Vector3 lastForward;
    private Vector3 positionLag;
    private Vector3 forwardLag;
    private float shakeClock;

    /// <summary>
    /// This frame's view of <paramref name="camera"/>, <paramref name="seconds"/> of real time after
    /// the last, shaken by <paramref name="shake"/> metres; <paramref name="shakeSeconds"/> of game
    /// time move the shake on, so a paused game holds still.
    /// </summary>
    public (Vector3 Position, Vector3 Forward) View(Camera camera, float seconds, float shakeSeconds, float shake)
    {
        Vector3 position = camera.Transform.Position;
        Vector3 forward = camera.Transform.Forward;
        if (!ReferenceEquals(camera, following))
        {
            // A new scene's camera starts where it is.
            following = camera;
            positionLag = forwardLag = Vector3.Zero;
        }
        else
        {
            if (Vector3.Distance(position, lastPosition) > MathF.Max(CutMetres, CutSpeed * seconds))
            {
                positionLag += lastPosition - position;
            }

            if (Vector3.Distance(forward, lastForward) > CutTurn)
            {
                forwardLag += lastForward - forward;
            }
        }

        lastPosition = position;
        lastForward = forward;
        float keep = MathF.Exp(-seconds / EaseSeconds);
        positionLag *= keep;
        forwardLag *= keep;
        shakeClock += shakeSeconds;
        Vector3 jolt = Vector3.Zero;
        if (shake > 0f)
        {
            // Unrelated frequencies per axis wander without repeating visibly; no randomness needed.
            float t = shakeClock;
            jolt = new Vector3(MathF.Sin(t * 41f) + (0.5f * MathF.Sin(t * 67f)), MathF.Sin(t * 53f) + (0.5f * MathF.Sin(t * 29f)), 0f) * (MathF.Min(shake, MostShake) / (1.5f * MathF.Sqrt(2f)));
        }

        return (position + positionLag + jolt, Vector3.Normalize(forward + forwardLag));
    }
}
