using Siegeline.Engine;
using Siegeline.Engine.Input;
using Siegeline.UI;

namespace Siegeline.Simulation;

/// <summary>
/// The bot's full-mana cards, a few a battle at most, when it needs the mana: it presses FULL
/// MANA until the card shows, waits until the card may be closed and closes it with Escape,
/// which fills the bar. It only does so where it can press the key (headless, on scripted
/// input): in the window an unwatched card would hold the battle still for good.
/// </summary>
internal sealed class FullManaCard(int cards)
{
    private int left = cards;
    private bool wanted;
    private bool shown;

    /// <summary>A card is on its way, or none is left for this battle.</summary>
    public bool Busy => wanted || left == 0;

    public void Want(World world) => wanted = left > 0 && world.Input.Source is ScriptedInput;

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
                left--;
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
