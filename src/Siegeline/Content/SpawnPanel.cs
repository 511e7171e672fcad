namespace Siegeline.Content;

/// <summary>Which of the two HUD panels holds a roster class's spawn button.</summary>
public enum SpawnPanel
{
    Standard,
    Special,
}
