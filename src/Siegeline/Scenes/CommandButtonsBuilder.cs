using System.Numerics;
using Siegeline.Battle;
using Siegeline.Controls;
using Siegeline.Engine.UI;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;

namespace Siegeline.Scenes;

/// <summary>The army orders on the right of the HUD: attack, defend and the full-attack switch.</summary>
public static class CommandButtonsBuilder
{
    private static readonly Vector2 Size = new(250f, 96f);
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
        KeyHints.Attach(fullAttack, GameAction.FullAttack);
        return command;
    }
}
