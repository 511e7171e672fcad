using System.Diagnostics.CodeAnalysis;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;
using Siegeline.Units;

namespace Siegeline.Battle;

/// <summary>
/// The player's army orders from the HUD: attack, defend, and the full-attack switch that
/// pushes every friendly soldier forward in every frame while it is on.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The switch and its button handler are named alike on purpose: fullAttack / FullAttack().")]
public sealed class StickmanCommand : Behaviour
{
    /// <summary>Soldiers this far toward the enemy (or further) have nowhere left to attack to.</summary>
    public const float AttackLimitX = 23.0f;
    /// <summary>Soldiers this close to the own castle (or closer) are already home.</summary>
    public const float DefendLimitX = 1.0f;

    public static readonly ColorBlock FullAttackOff = new()
    {
        NormalColor = Color.FromBytes(125, 118, 108),
        HighlightedColor = Color.FromBytes(125, 118, 108),
        PressedColor = Color.FromBytes(67, 66, 64),
        DisabledColor = Color.FromBytes(125, 118, 108),
    };

    public static readonly ColorBlock FullAttackOn = new()
    {
        NormalColor = Color.FromBytes(46, 101, 154),
        HighlightedColor = Color.FromBytes(46, 101, 154),
        PressedColor = Color.FromBytes(36, 58, 79),
        DisabledColor = Color.FromBytes(46, 101, 154),
    };

    public bool fullAttack;
    public Button fullAttackBtn = null!;

    public void Attack()
    {
        BattleCues.Of(World).OrderAttack();
        foreach (GameObject friendly in World.TaggedView(Tags.Friendly))
        {
            ClickMove move = friendly.GetComponent<ClickMove>()!;
            if (friendly.Transform.Position.X < AttackLimitX || move.moveBack)
            {
                move.moveForward = true;
                move.moveBack = false;
                move.moveRandom = true;
            }
        }
    }

    public void Defend()
    {
        foreach (GameObject friendly in World.TaggedView(Tags.Friendly))
        {
            ClickMove move = friendly.GetComponent<ClickMove>()!;
            if (friendly.Transform.Position.X > DefendLimitX || move.moveForward)
            {
                move.moveForward = false;
                move.moveBack = true;
                move.moveRandom = true;
            }
        }
    }

    public void FullAttack()
    {
        fullAttack = !fullAttack;
        ShowSwitch();
    }

    protected override void Start()
    {
        fullAttackBtn = FindWithTag(Tags.FullAttackButton)!.GetComponent<Button>()!;
        ShowSwitch();
    }

    protected override void Update()
    {
        if (!fullAttack)
        {
            return;
        }

        foreach (GameObject friendly in World.TaggedView(Tags.Friendly))
        {
            friendly.GetComponent<ClickMove>()!.moveForward = true;
        }
    }

    // A clicked button stays selected until a press lands elsewhere, so the selected tint shows
    // the switch too: otherwise the button sits near-white right after every click.
    private void ShowSwitch()
    {
        ColorBlock look = fullAttack ? FullAttackOn : FullAttackOff;
        fullAttackBtn.Colors = fullAttackBtn.Colors with
        {
            NormalColor = look.NormalColor,
            HighlightedColor = look.HighlightedColor,
            PressedColor = look.PressedColor,
            SelectedColor = look.NormalColor,
            DisabledColor = look.DisabledColor,
        };
    }
}
