using System.Numerics;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Controls;
using Siegeline.Engine.UI;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.UI;

namespace Siegeline.Scenes;

/// <summary>The army orders on the right of the HUD: attack, defend and the full-attack switch with its ON mark.</summary>
public static class CommandButtonsBuilder
{
    private static readonly Vector2 Size = new(250f, 96f);
    /// <summary>
    /// Anchor and pivot both: offsets run from the middle of the right edge, y growing downward.
    /// Steps of 110 leave 14 between buttons 96 high.
    /// </summary>
    private static readonly Vector2 RightEdge = new(1f, 0.5f);

    public static StickmanCommand Build(GameObject gamePanel)
    {
        var holder = new GameObject(gamePanel.World, "Army commands");
        StickmanCommand command = holder.AddComponent<StickmanCommand>();
        var attack = HudWidgets.Plain(new Color(0.72f, 0.25f, 0.2f), new Color(0.5f, 0.16f, 0.13f));
        var defend = HudWidgets.Plain(new Color(0.3f, 0.45f, 0.6f), new Color(0.2f, 0.3f, 0.42f));
        KeyHints.Attach(HudWidgets.Button(gamePanel, "Attack button", "ATTACK", RightEdge, new Vector2(-30f, -230f), Size, attack, command.Attack), GameAction.Attack);
        KeyHints.Attach(HudWidgets.Button(gamePanel, "Defend button", "DEFEND", RightEdge, new Vector2(-30f, -120f), Size, defend, command.Defend), GameAction.Defend);
        Button fullAttack = HudWidgets.Button(gamePanel, "Full attack button", "FULL ATTACK", RightEdge, new Vector2(-30f, -10f), Size, StickmanCommand.FullAttackOff, command.FullAttack);
        fullAttack.GameObject.Tag = Tags.FullAttackButton;

        // White on the stone grey of the button falls just short of easy reading: the caption sits on a dark plate.
        fullAttack.GameObject.GetComponentInChildren<Text>()!.Transform.SetParent(HudWidgets.Plate(fullAttack.GameObject, new(220f, 56f)).Transform);
        KeyHints.Attach(fullAttack, GameAction.FullAttack);
        Mark(fullAttack, command);
        return command;
    }

    // A tab in the top-left corner, opposite the key hint.
    private static void Mark(Button button, StickmanCommand command)
    {
        GameObject tab = HudWidgets.Node(button.GameObject, "On mark", Vector2.Zero, new Vector2(4f, 4f), new Vector2(54f, 30f));
        Image back = tab.AddComponent<Image>();
        back.Color = new Color(0.05f, 0.05f, 0.07f, 0.8f);
        back.RaycastTarget = false;
        HudWidgets.Label(tab, "ON", 22, Look.Caution);
        // Sits on the button rather than on the tab, which starts inactive.
        SwitchMark mark = button.GameObject.AddComponent<SwitchMark>();
        mark.command = command;
        mark.mark = tab;
        tab.SetActive(false);
    }
}
