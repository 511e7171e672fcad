using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// The advertising consent question. Either answer is remembered so it is asked only once;
/// closing without an answer asks again at the next launch.
/// </summary>
public sealed class GDPR : Behaviour
{
    public const string ResultKey = "result_gdpr";
    public const string ConsentKey = "result_gdpr_sdk";
    public const string AppName = "Siegeline";

    public GameObject mainPanel = null!;
    public GameObject yesPanel = null!;
    public GameObject noPanel = null!;
    public Text mainText = null!;
    public string mainString = Content.ConsentText.Paragraph;

    public void onYesClick() => Answer(consented: true, yesPanel);

    public void onNoClick() => Answer(consented: false, noPanel);

    public void onPLClick() => World.Services.Urls.Open(World.Services.Settings.PrivacyPolicyUrl);

    public void onCloseClick() => World.Scenes.LoadScene(SceneNames.TitleCard);

    protected override void Start() => mainText.Value = AppName + mainString;

    protected override void Update()
    {
        // Escape (a phone's back button) leaves the way the close button does.
        if (Input.GetKeyDown(Engine.Input.Key.Escape))
        {
            onCloseClick();
        }
    }

    private void Answer(bool consented, GameObject shown)
    {
        World.Services.Preferences.SetInt(ResultKey, 1);
        World.Services.Preferences.SetInt(ConsentKey, consented ? 1 : 0);

        // The question covers the local analytics record, so the record follows the answer.
        FindWithTag(Tags.GameManager)!.GetComponent<GameSettings>()!.SetAnalytics(consented);
        mainPanel.SetActive(false);
        shown.SetActive(true);
    }
}
