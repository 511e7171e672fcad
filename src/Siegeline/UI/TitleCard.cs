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
        // Its hint says "press a key": any key the game can read does.
        bool skipped = Input.GetMouseButtonDown(0) || Input.KeysPressed.Count > 0;
        if (skipped || shown >= showSeconds)
        {
            World.Scenes.LoadScene(SceneNames.MainMenu);
            Enabled = false;
        }
    }
}
