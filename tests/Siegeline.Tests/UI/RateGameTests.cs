/*
 * Checks when the rating prompt appears on the menu and what an answer does to later prompts and
 * to the store page. The first test replays a series of menu visits in one world, so that what
 * earlier visits spent carries over. The second opens a menu at level 6 and looks at the opened
 * addresses, the log and the two flags in the save.
 */
using Siegeline.Tests.Support;

namespace Siegeline.Tests.UI;

public sealed class RateGameTests
{
    /// <summary>
    /// Visits of the menu, one per step: "campaign level:prompt seen:answer" with the prompt
    /// "shown" or "hidden" and the answer "rate", "decline" or nothing.
    /// </summary>
    [Theory]
    [InlineData("6:shown:decline", "6:hidden", "12:shown")]
    [InlineData("6:shown:rate", "12:hidden")]
    [InlineData("5:hidden", "7:hidden", "12:shown:decline", "12:hidden")]
    [InlineData("6:shown", "6:hidden", "12:shown")]
    public void The_prompt_comes_once_at_level_six_and_once_at_twelve(params string[] visits)
    {
        var menu = new MenuWorld();
        menu.Open(SceneNames.MainMenu);
        foreach (string visit in visits)
        {
            // "6:shown:decline" splits into the level, the expected prompt and the answer; without
            // an answer there are only two parts and the prompt is left open.
            string[] parts = visit.Split(':');
            // The campaign moves on away from the menu, as it does in a battle.
            menu.World.Scenes.LoadImmediately(SceneNames.TitleCard);
            menu.Save.level = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            // The level is set before this load because the prompt is decided for each new menu.
            // In the cases above, 7 after 5 shows nothing, so passing level 6 is not enough.
            menu.World.Scenes.LoadImmediately(SceneNames.MainMenu);
            menu.Step(3);

            // The visit is the failure message, since one test case covers several visits.
            Assert.True(menu.Named("Rating prompt").ActiveSelf == (parts[1] == "shown"), visit);
            if (parts.Length > 2)
            {
                // Declining at 6 leaves the prompt at 12 to come, while rating at 6 spends both.
                menu.Click(parts[2] == "rate" ? "Rate button" : "Not now button");
                Assert.False(menu.Named("Rating prompt").ActiveSelf);
            }
        }
    }

    [Theory]
    [InlineData("https://siegeline.game/store", true)]
    [InlineData("ftp://siegeline.game/store", false)]
    [InlineData("not an address", false)]
    public void Rating_opens_the_store_page_only_at_a_web_address_and_spends_both_prompts_either_way(string address, bool opens)
    {
        using var computer = new Computer(storePageUrl: address);
        var menu = new MenuWorld(computer);
        menu.Open(SceneNames.MainMenu, manager => manager.GetComponent<Siegeline.Progress.SaveData>()!.level = 6);
        Assert.True(menu.Named("Rating prompt").ActiveSelf);

        menu.Click("Rate button");

        Assert.Equal(opens ? [address] : [], menu.World.Services.Urls.Opened);
        // A refused address leaves one log line that contains it; an opened one leaves none.
        Assert.Equal(opens ? 0 : 1, menu.World.Log.Recent.Count(line => line.Contains(address, StringComparison.Ordinal)));
        // Both flags are cleared even when no page could be opened, so a bad address does not
        // bring the prompt back.
        Assert.False(menu.Save.canRateGame1 || menu.Save.canRateGame2);
    }
}
