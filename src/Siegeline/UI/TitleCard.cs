using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>The title card after start-up: it shows for a moment and hands over to the main menu; a click or a key skips it.</summary>
public sealed class TitleCard : Behaviour
{
    public float showSeconds = 2.5f;
    private float shown;

    protected override void Update()
    {
        shown += Time.DeltaTime;
        bool skipped = Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter);
        if (skipped || shown >= showSeconds)
        {
            World.Scenes.LoadScene(SceneNames.MainMenu);
            Enabled = false;
        }
    }
}
