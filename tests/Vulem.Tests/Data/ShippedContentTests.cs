/*
 * Holds the shipped stages, prices, tools and savings goals, and the unlock tables beside them, to
 * the rules that keep the game playable. The class fixture loads the data once and the tests share
 * that one manager, so a test must only read from it. Stage numbers start at 1 and rows at 0:
 * stage n is _items[n - 1]. The check on earnings joins a stage row with the average order value
 * from OrderModel, so a change to prices, unlocks, tools or star thresholds can make it fail.
 */
using Vulem.Game.Data;

namespace Vulem.Tests.Data;

public sealed class ShippedContentTests : IClassFixture<ShippedContent>
{
    private const int Stages = StageNumber.Count;

    /// <summary>The ordinary player of the data's README: one customer every 12 s from the first arrival at 5 s.</summary>
    private const double OrdinaryInterval = 12;
    private const double FirstArrival = 5;

    private readonly GameContentManager _content;

    public ShippedContentTests(ShippedContent shipped) => _content = shipped.Content;

    [Fact]
    public void All_six_resources_load_without_a_failure()
    {
        // Comes first so that a failed load is reported by its own value and not as a wrong count
        // further down.
        Assert.Null(_content.LoadFailure);
        Assert.Equal(Stages, _content._items.Count);
        Assert.Equal(6, _content._toolsDataItems.Count);
        Assert.True(_content._achievementDataItems.Count >= 12);
        Assert.NotEmpty(_content._microAchievementDataItems);
        Assert.InRange(_content._foodDataItems.Count, 1, GameContentManager.PriceListLength);
        Assert.InRange(_content._drinkDataItems.Count, 1, GameContentManager.PriceListLength);
    }

    [Fact]
    public void The_savings_goals_and_the_shared_tools_never_speak_of_the_second_episodes_dish()
    {
        // The book and the tools are seen in the vulem episode: its goals and the tools' words are the
        // vulem stall's (or neither dish's), in both languages.
        string[] dish = ["bubur", "porridge"];
        // Words are matched anywhere in a text and without regard to case, so "Porridge" inside a
        // longer name fails too.
        var texts = _content._achievementDataItems.SelectMany(a => new[] { a._name, a._nameEN })
            .Concat(_content._toolsDataItems.SelectMany(t => new[] { t._name, t._nameEN, t._desc, t._descEng }));
        Assert.All(texts, text => Assert.DoesNotContain(dish, word => text.Contains(word, StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void Every_stage_has_rising_thresholds_a_goal_at_three_stars_and_positive_time_and_patience()
    {
        Assert.All(_content._items, s =>
        {
            // The chain is strict: two equal thresholds fail, and so does a first star at 0. Ids
            // count from zero, so the message adds 1 to show the stage number.
            Assert.True(0 < s._star1 && s._star1 < s._star2 && s._star2 < s._star3, $"stage {s._id + 1}");
            Assert.Equal(s._star3, s._goal);
            Assert.True(s._time > 0 && s._wave > 0 && s._topping >= 0 && s._gold_reward > 0, $"stage {s._id + 1}");
        });
    }

    [Fact]
    public void Chapters_and_stages_count_tens_within_each_episode()
    {
        for (int i = 0; i < Stages; i++)
        {
            // InEpisode starts at 1, so 1 is taken off before the split into tens. Row 57 gives
            // local 57, which is chapter 6, stage 8; row 100 starts the second episode and gives
            // chapter 1, stage 1 again.
            int local = StageNumber.FromRow(i).InEpisode - 1;
            Assert.Equal((local / 10 + 1, local % 10 + 1), (_content._items[i]._chapter, _content._items[i]._stage));
        }
    }

    [Fact]
    public void Each_episode_ends_harder_than_it_starts()
    {
        for (int e = 0; e < 2; e++)
        {
            var first = StageNumber.AllOf(e).Take(10).Select(_content.StageRow).ToList();
            var last = StageNumber.AllOf(e).TakeLast(10).Select(_content.StageRow).ToList();
            // Averages over ten stages are compared, so a single stage may be easier than the one
            // before it. The wave value has to fall where the others rise.
            Assert.True(last.Average(s => s._star1) > 4 * first.Average(s => s._star1));
            Assert.True(last.Average(s => s._wave) < first.Average(s => s._wave));
            Assert.True(last.Average(s => s._topping) > first.Average(s => s._topping));
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void A_steady_player_with_no_upgrades_earns_one_star_with_a_quarter_to_spare(int stage)
    {
        var row = _content._items[stage - 1];
        // The play time is the row's time plus the level-1 effect of tool 5, which a player has
        // without buying an upgrade.
        double time = row._time + _content._toolsDataItems[5]._effectLevels[1];
        // Counts the whole intervals after the first arrival, and the cast drops the rest: with
        // 100 seconds, 95 / 12 is 7.9 and gives 7 customers.
        int customers = (int)((time - FirstArrival) / OrdinaryInterval);
        double earned = customers * OrderModel.ExpectedValueAtLevel1(_content, stage);
        // The margin is taken on the threshold, so a star at 400 coins asks for average earnings
        // of at least 500.
        Assert.True(earned >= 1.25 * row._star1, $"stage {stage}: {earned:0} coins for a star at {row._star1}");
    }

    [Fact]
    public void The_first_stage_is_the_tutorial_bowl_with_coconut_milk_and_nothing_else()
    {
        // An unlock entry is the first stage in which an item is open, so "at most 1" picks what
        // stage 1 already offers.
        var toppings = Enumerable.Range(0, ItemRows.Toppings).Where(k => UnlockTables.ToppingUnlock[k] <= 1);
        Assert.Equal([0], toppings);
        Assert.All(Enumerable.Range(0, ItemRows.Drinks), d => Assert.True(UnlockTables.DrinkUnlock[d] > 1));
        // One topping is open and the minimum is one, so by the rule in OrderModel every order of
        // this stage takes topping 0.
        Assert.Equal(1, _content._items[0]._topping);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Drinks_open_in_index_order_within_their_episode(int e)
    {
        var stages = Enumerable.Range(0, ItemRows.Drinks).Select(d => UnlockTables.DrinkUnlock[UnlockTables.Entry(e, d)]).ToList();
        // OrderModel counts the open drinks and then averages the prices of the first that many
        // indexes. An entry out of order would make it price the wrong drinks. Two drinks may open
        // in the same stage.
        Assert.Equal(stages.Order(), stages);
        Assert.All(stages, s => Assert.InRange(s, StageNumber.FirstOf(e).Number, StageNumber.LastOf(e).Number));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_topping_open_in_a_stage_is_used_by_its_episode_and_the_rest_stay_locked(int e)
    {
        int first = StageNumber.FirstOf(e).Number, last = StageNumber.LastOf(e).Number;
        // The loop goes through all slots of the episode, including those past the orderable
        // toppings. Those must open after the episode's last stage, which keeps them locked
        // throughout it.
        for (int k = 0; k < UnlockTables.PerEpisode; k++)
        {
            int opens = UnlockTables.ToppingUnlock[UnlockTables.Entry(e, k)];
            bool orderable = k < ItemRows.Toppings;
            // The first condition has to come first: ToppingsUsed is read only for orderable
            // indexes.
            bool used = orderable && UnlockTables.ToppingsUsed[e][k] != 0;
            if (used) Assert.InRange(opens, first, last);
            // An unused index among the orderable ones opens with the episode's first stage: the
            // kitchen opens stations by count in index order and locks unused ones again.
            else if (orderable) Assert.Equal(first, opens);
            else Assert.True(opens > last, $"topping {k} of episode {e} opens at {opens}");
        }
        // The exact list is pinned: episode 0 uses every topping and episode 1 all but index 1. A
        // change to ToppingsUsed has to be matched here.
        Assert.Equal(e == 1 ? [1] : Array.Empty<int>(),
            Enumerable.Range(0, ItemRows.Toppings).Where(k => UnlockTables.ToppingsUsed[e][k] == 0));
    }

    [Fact]
    public void The_unlock_tables_cannot_be_changed_through_what_they_hand_out()
    {
        // If the object behind the read-only type were a plain array, a caller could cast it back
        // and write into the shared table.
        Assert.False(UnlockTables.ToppingUnlock is int[]);
        Assert.False(UnlockTables.ToppingsUsed[1] is int[]);
        Assert.False(ItemRows.ShopIngredientRows(0) is int[]);
    }

    [Fact]
    public void Tools_keep_their_order_units_and_a_felt_step_at_every_level()
    {
        var tools = _content._toolsDataItems;
        // Tools are picked by position, as tool 5 is for the play time above, so a reordered list
        // would give effects to the wrong tool. The sequence of units catches many such swaps.
        Assert.Equal(["Detik", "%", "%", "%", "Detik", "Detik"], tools.Select(t => t._symbol));
        for (int i = 0; i < tools.Count; i++)
        {
            // Entry 0 is dropped, so levels[0] holds level 1 and each pass of the loop compares
            // level l with level l + 1.
            var levels = tools[i]._effectLevels.Skip(1).ToList();
            for (int l = 1; l < levels.Count; l++)
            {
                // Cooking time falls with the level, every other effect grows, by at least 5 % a step.
                double step = i == 0 ? levels[l - 1] - levels[l] : levels[l] - levels[l - 1];
                // The step is measured against the larger of the two values. From 5 seconds of
                // cooking time, the next level has to be 4.75 or lower.
                Assert.True(step >= 0.05 * Math.Max(levels[l - 1], levels[l]), $"tool {i} from level {l} to {l + 1}");
            }
            Assert.All(new[] { tools[i]._desc, tools[i]._descEng }, d =>
            {
                Assert.Contains("[x]", d);
                Assert.Contains("[y]", d);
            });
        }
        Assert.Equal((5f, 2.5f), (tools[0]._effectLevels[1], tools[0]._effectLevels[10]));
    }

    [Fact]
    public void The_final_savings_goal_adds_up_the_others_and_the_first_fits_the_first_episode()
    {
        var goals = _content._achievementDataItems;
        // Goal 11 is the sum of goals 0 to 10, so changing any of those means changing it as well.
        Assert.Equal(goals.Take(11).Sum(g => g._goal), goals[11]._goal);
        Assert.All(goals, g =>
        {
            // The shipped data must describe a new player, with nothing achieved and nothing
            // saved.
            Assert.Equal(0, g._achieved);
            Assert.Equal(0f, g._progress);
            Assert.True(g._goal > 0 && g._goal % 1000 == 0, g._name); // deposits come in steps of 1,000
        });
        // Saving the one-star results of the first episode alone completes goal 0.
        Assert.True(_content._items.Take(100).Sum(s => s._star1) >= goals[0]._goal);
        Assert.True(goals.Take(11).All(g => g._bonus > 0));
    }

    [Fact]
    public void Names_and_descriptions_are_given_in_both_languages()
    {
        // Food and drink rows share a base class, so one check covers both lists. For tools only
        // the English name is checked below.
        IEnumerable<UpgradeItemDataClass> items = [.. _content._foodDataItems, .. _content._drinkDataItems];
        Assert.All(items, i => Assert.False(
            string.IsNullOrWhiteSpace(i._name) || string.IsNullOrWhiteSpace(i._nameEN)
            || string.IsNullOrWhiteSpace(i._desc) || string.IsNullOrWhiteSpace(i._descEng)));
        Assert.All(_content._toolsDataItems, t => Assert.False(string.IsNullOrWhiteSpace(t._nameEN)));
    }
}
