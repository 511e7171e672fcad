using Siegeline.Engine;

namespace Siegeline.UI;

/// <summary>Whether blasts shake the view: a preference the settings screen switches, on until the player turns it off.</summary>
public static class CameraShake
{
    public const string PreferenceKey = "camera_shake";

    public static bool On(World world) => world.Services.Preferences.GetInt(PreferenceKey, 1) != 0;

    public static void Switch(World world) => world.Services.Preferences.SetInt(PreferenceKey, On(world) ? 0 : 1);
}
