using Boutique.Game.state;

namespace Boutique.Game.Tests.state;

public class LevelRulesTests
{
    static readonly int[] Thresholds = [5, 10, int.MaxValue];

    [Theory]
    [InlineData(1, 4, 1, 4, false)]      // one short
    [InlineData(1, 5, 2, 0, true)]       // the fifth customer on level 1 makes level 2, bar empty
    [InlineData(2, 10, 3, 0, true)]
    [InlineData(2, 11, 2, 11, false)]    // a passed threshold is never met again (equality)
    [InlineData(3, 1000, 3, 1000, false)] // the last level is the end
    public void A_level_rises_when_the_count_equals_the_threshold(int level, int served, int newLevel, int newServed, bool rose)
    {
        var shop = new Shops { ShopLevel = level, CustomerServed = served };
        Assert.Equal(rose, LevelRules.TryLevelUp(shop, Thresholds));
        Assert.Equal((newLevel, newServed), (shop.ShopLevel, shop.CustomerServed));
    }

    [Theory]
    [InlineData(1, 0, 5, 0f)]
    [InlineData(2, 5, 10, 0.5f)]
    [InlineData(0, 1, 5, 0.2f)]          // outside the table: its nearest end
    [InlineData(9, 0, int.MaxValue, 0f)]
    public void Threshold_and_bar_for_a_level(int level, int served, int threshold, float fill)
    {
        Assert.Equal(threshold, LevelRules.Threshold(Thresholds, level));
        Assert.Equal(fill, LevelRules.BarFill(Thresholds, level, served), 5);
    }
}
