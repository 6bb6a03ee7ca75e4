/*
 * Checks on the shipped content that the gems won in the first level cover the first entry of the
 * upgrades map, so a balance change cannot leave a new player short.
 */
using Corvane.Tests.Support;
using Currency;

namespace Corvane.Tests.Content;

public class CampaignRewardTests
{
    [Fact]
    public void The_first_levels_win_pays_for_the_first_workshop_step_the_menu_then_points_at()
    {
        var content = ContentFixture.LoadShipped();

        int gems = content.LevelsModel.levels[0].Reward.CurrencyReward[CurrencyType.Gems];

        Assert.True(gems >= content.UpgradesModel.UpgradesMap[0].Cost, $"the first win pays {gems} gems; the first step costs {content.UpgradesModel.UpgradesMap[0].Cost}");
    }
}
