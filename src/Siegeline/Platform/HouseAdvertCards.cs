/*
 * Builds the cards that house adverts show, chosen by a turn counter that steps once per request,
 * whatever the advert type. Three requests in a row try a class still locked, then one the player
 * owns, then a tip. A choice with nothing to show falls through to the next, so without a save
 * only tips appear. Ownership is read from the save at each request.
 */
using System.Globalization;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Ads;
using Siegeline.Progress;

namespace Siegeline.Platform;

/// <summary>
/// What the house adverts show, in turn: what the player unlocks next, one of their own classes,
/// a tip. Picked in a fixed rotation, not at random, so an advert never draws from the battle's stream.
/// </summary>
public sealed class HouseAdvertCards(World world, IReadOnlyList<UnitClass> roster)
{
    private int turn;

    public AdvertCard Next(AdType type)
    {
        SaveData? save = world.FindWithTag(Tags.GameManager)?.GetComponent<SaveData>();
        // The kind uses the count before the step, the picks below the count after it: the first
        // request has kind 0 but picks with turn 1.
        int kind = turn++ % 3;
        if (kind == 0 && save is not null && NextUnlock(save) is { } unlock)
        {
            return unlock;
        }

        if (kind <= 1 && save is not null)
        {
            // Holds roster indices; the length check leaves out classes past the end of a shorter
            // save array.
            int[] owned = [.. Enumerable.Range(0, roster.Count).Where(i => i < save.buyedStickman.Length && save.buyedStickman[i])];
            if (owned.Length > 0)
            {
                UnitClass unit = roster[owned[turn % owned.Length]];
                string cost = unit.Cost.ToString(CultureInfo.InvariantCulture);
                return new AdvertCard("IN YOUR ARMY", unit.Name, $"{unit.AdvertLine} Costs {cost} mana.", unit.Sprite);
            }
        }

        (string title, string body) = AdvertTexts.Tips[turn % AdvertTexts.Tips.Count];
        return new AdvertCard("BATTLE TIP", title, body, null);
    }

    private AdvertCard? NextUnlock(SaveData save)
    {
        foreach ((int aboveLevel, int index) in LevelUnlock.Of(roster))
        {
            if (!save.buyedStickman[index])
            {
                UnitClass unit = roster[index];
                // The threshold must be exceeded, so 4 is shown as level 5.
                string level = (aboveLevel + 1).ToString(CultureInfo.InvariantCulture);
                return new AdvertCard("COMING SOON", unit.Name, $"Reach level {level} of the campaign to add the {unit.Name} to your army. {unit.AdvertLine}", unit.Sprite);
            }
        }

        // Reached only when every class in the level list is owned.
        for (int index = 0; index < roster.Count; index++)
        {
            UnitClass unit = roster[index];
            if (unit.Unlock.Challenges is ChallengeSet set && !save.buyedStickman[index])
            {
                string name = set.ToString().ToLowerInvariant();
                return new AdvertCard("COMING SOON", unit.Name, $"Complete the three {name} challenges to unlock the {unit.Name}. {unit.AdvertLine}", unit.Sprite);
            }
        }

        // Null makes Next fall through to an owned class.
        return null;
    }
}
