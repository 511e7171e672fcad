using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.UI;

namespace Siegeline.Scenes;

/// <summary>The notice at the foot of a screen that shows an address the computer could not open.</summary>
public static class AddressNoticeBuilder
{
    public static AddressNotice Build(GameObject canvas)
    {
        AddressNotice notice = canvas.AddComponent<AddressNotice>();
        Button button = HudWidgets.Button(canvas, "Address notice", "", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(1800f, 80f), HudWidgets.Plain(Look.Sheet, Look.Sheet), notice.Close);
        notice.notice = button.GameObject;
        notice.address = button.GameObject.GetComponentInChildren<Text>()!;
        notice.address.FontSize = 30;
        return notice;
    }
}
