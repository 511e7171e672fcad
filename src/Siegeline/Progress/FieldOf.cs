namespace Siegeline.Progress;

/// <summary>Where a saved value lives, by reference, so one accessor both reads and writes it.</summary>
public delegate ref T FieldOf<in TOwner, T>(TOwner owner);
