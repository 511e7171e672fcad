/*
 * Paints the GUI commands in list order, so a later one covers an earlier one, passing each to the
 * text or sprite drawer with its own rectangle and colour.
 */
using Siegeline.Engine.UI;

namespace Siegeline.Desktop.Ui;

/// <summary>Draws OnGUI's labels and textures over everything else, in window pixels, back to front.</summary>
public sealed class GuiRenderer(TextBlock text, SpriteIcons sprites)
{
    public void Draw(IReadOnlyList<GuiCommand> commands)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            GuiCommand command = commands[i];
            // Text wins when a command carries both; one with neither draws nothing.
            if (command.Text is not null)
            {
                text.Draw(command.Text, command.Rect, command.FontSize, command.Alignment, RaylibColor.Of(command.Color), centreVertically: false);
            }
            else if (command.Texture is not null)
            {
                sprites.Draw(command.Texture, command.Rect, RaylibColor.Of(command.Color), 1f);
            }
        }
    }
}
