using Siegeline.Engine.Input;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// Keeps the game's idea of the screen and the real window in step each frame: the window's
/// size goes to the game; the game's display-mode and frame-rate requests go to the window.
/// </summary>
public sealed class ScreenSync(GameWindow window, bool uncapped)
{
    private bool? appliedFullScreen;
    private int appliedFrameRate = int.MinValue;

    public void Apply(Screen screen)
    {
        if (screen.FullScreen != appliedFullScreen)
        {
            appliedFullScreen = screen.FullScreen;
            window.SetFullScreen(screen.FullScreen);
        }

        if (!uncapped && screen.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = screen.TargetFrameRate;
            window.SetTargetFps(appliedFrameRate);
        }

        screen.Width = window.Width;
        screen.Height = window.Height;
    }
}
