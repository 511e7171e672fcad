using Siegeline.Engine.Objects;

namespace Siegeline.UI;

#pragma warning disable CS8981 // the start-up component keeps the lowercase name it has always had
/// <summary>The start-up scene's one job: ask for advertising consent once, then go on to the title card.</summary>
public sealed class loading : Behaviour
#pragma warning restore CS8981
{
    protected override void Start()
    {
        bool asked = World.Services.Preferences.GetInt(GDPR.ResultKey) != 0;
        World.Scenes.LoadScene(asked ? SceneNames.TitleCard : SceneNames.Consent);
    }
}
