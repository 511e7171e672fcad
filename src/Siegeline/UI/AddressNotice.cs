using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// When the computer could not open a page (no browser), its address is shown on screen instead,
/// for the player to type in elsewhere; a click on the notice or a few seconds put it away.
/// </summary>
public sealed class AddressNotice : Behaviour
{
    public float showSeconds = 12f;
    public GameObject notice = null!;
    public Text address = null!;
    private ShownFor shown;

    public void Close() => shown.Hide(notice);

    protected override void Start() => notice.SetActive(false);

    protected override void Update()
    {
        if (World.Services.Urls.TakeUnopened() is string url)
        {
            address.Value = "No browser could open the page. Its address: " + url;
            shown.Show(notice, showSeconds);
        }
        else
        {
            shown.Tick(notice, Time.UnscaledDeltaTime);
        }
    }
}
