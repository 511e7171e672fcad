using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// One reading of mouse and keyboard per frame, so everything in a frame sees the same input.
/// The mouse stands in for the first finger: the game turns presses into touch phases.
/// </summary>
public sealed class RaylibInput
{
    public Vector2 Pointer { get; private set; }

    /// <summary>Pointer movement since the last poll, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PrimaryDown { get; private set; }

    public bool PrimaryPressed { get; private set; }

    public bool PrimaryReleased { get; private set; }

    public void Poll()
    {
        Vector2 previous = Pointer;
        Pointer = Raylib.GetMousePosition();
        PointerDelta = Pointer - previous;
        bool wasDown = PrimaryDown;

        // Read the held state rather than the press event alone: a press and release that land
        // in one frame still show up as a press.
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool pressedEvent = Raylib.IsMouseButtonPressed(MouseButton.Left);
        PrimaryDown = down;
        PrimaryPressed = (down && !wasDown) || pressedEvent;
        PrimaryReleased = (!down && wasDown) || Raylib.IsMouseButtonReleased(MouseButton.Left);
    }

    public static bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public static bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
}
