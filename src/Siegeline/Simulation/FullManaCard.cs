using Siegeline.Engine;
using Siegeline.Engine.Input;
using Siegeline.UI;

namespace Siegeline.Simulation;

/// <summary>
/// The bot's full-mana cards, a share of them a battle (more only when it says so), when it needs
/// the mana: it presses FULL MANA until the card shows, waits until the card may be closed and
/// closes it with Escape, which fills the bar. It only does so where it can press the key
/// (headless, on scripted input): in the window an unwatched card would hold the battle still for good.
/// </summary>
internal sealed class FullManaCard(int cards)
{
    private int left = cards;
    private bool wanted;
    private bool shown;

    /// <summary>A card is on its way.</summary>
    public bool Asked => wanted;

    /// <summary>Asks for a card if the battle's share is not spent, or <paramref name="beyondShare"/>.</summary>
    public void Want(World world, bool beyondShare = false) => wanted = (left > 0 || beyondShare) && world.Input.Source is ScriptedInput;

    public void Act(World world, ButtonBehaviour handlers)
    {
        if (!wanted)
        {
            return;
        }

        if (world.Adverts.Showing is not { } card)
        {
            if (shown)
            {
                (wanted, shown) = (false, false);
                left = Math.Max(0, left - 1);
            }
            else
            {
                handlers.StartFullMana();
            }

            return;
        }

        shown = true;
        if (card.CanClose && world.Input.Source is ScriptedInput keys)
        {
            keys.PressKey(Key.Escape);
        }
    }
}
