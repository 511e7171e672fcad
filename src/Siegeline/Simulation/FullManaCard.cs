using Siegeline.Engine;
using Siegeline.Engine.Input;
using Siegeline.UI;

namespace Siegeline.Simulation;

/// <summary>
/// The bot's full-mana card, once a battle when it needs the mana: it presses FULL MANA until the
/// card shows, waits until the card may be closed and closes it with Escape, which fills the bar.
/// It only does so where it can press the key (headless, on scripted input): in the window an
/// unwatched card would hold the battle still for good.
/// </summary>
internal sealed class FullManaCard
{
    private bool wanted;
    private bool shown;
    private bool taken;

    /// <summary>Asked for this battle (the card may still be on its way).</summary>
    public bool Wanted => wanted;

    public void Want(World world) => wanted = world.Input.Source is ScriptedInput;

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
