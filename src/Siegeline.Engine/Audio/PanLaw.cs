namespace Siegeline.Engine.Audio;

/// <summary>Equal-power panning: a sound keeps its loudness as it moves from one side to the other.</summary>
public static class PanLaw
{
    /// <summary>The left and right levels for a pan from -1 (left) to 1 (right); their squares add to 1.</summary>
    public static (float Left, float Right) Sides(float pan)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
