using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// When the computer could not open a page (no browser), its address is shown on screen instead,
/// for the player to type in elsewhere; a click on the notice or a few seconds put it away.
/// Counts real time.
/// </summary>
public sealed class AddressNotice : Behaviour
{
    public float showSeconds = 12f;
    public GameObject notice = null!;
    public Text address = null!;
    private float left;

    public void Close()
    {
        left = 0f;
        notice.SetActive(false);
    }

    protected override void Start() => notice.SetActive(false);

    protected override void Update()
    {
        if (World.Services.Urls.TakeUnopened() is string url)
        {
            address.Value = "No browser could open the page. Its address: " + url;
            left = showSeconds;
            notice.SetActive(true);
        }
        else if (left > 0f)
        {
            left -= Time.UnscaledDeltaTime;
            if (left <= 0f)
            {
                Close();
            }
        }
    }
}
