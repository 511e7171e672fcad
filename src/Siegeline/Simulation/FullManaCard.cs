using Siegeline.Engine;
using Siegeline.Engine.Input;
using Siegeline.UI;

namespace Siegeline.Simulation;

/// <summary>
/// The bot's full-mana card, once a battle when it needs the mana: it presses FULL MANA until the
/// card shows (the first press only asks for one), waits until the card may be closed and closes
/// it with Escape, which fills the bar. In the window the one watching closes it.
/// </summary>
internal sealed class FullManaCard
{
    private bool wanted;
    private bool shown;
    private bool taken;

    /// <summary>Asked for this battle (the card may still be on its way).</summary>
    public bool Wanted => wanted;

    public void Want() => wanted = true;

    public void Act(World world, ButtonBehaviour handlers)
    {
        if (!wanted || taken)
        {
            return;
        }

        if (world.Adverts.Showing is not { } card)
        {
            if (shown)
            {
                taken = true;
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
