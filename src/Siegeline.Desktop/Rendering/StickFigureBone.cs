namespace Siegeline.Desktop.Rendering;

/// <summary>The moving parts of a soldier; the numbers are what the figure shader reads.</summary>
public enum StickFigureBone
{
    /// <summary>Turns at the hips; head and arms hang from it.</summary>
    Torso = 0,

    /// <summary>Turns at the neck.</summary>
    Head = 1,

    /// <summary>Turns at the shoulder; what a hand holds is part of its arm.</summary>
    LeftArm = 2,
    RightArm = 3,

    /// <summary>Turns at the hip.</summary>
    LeftLeg = 4,
    RightLeg = 5,
}
