/*
 * Generates valid save strings, damages them at random and checks how they are read. One test
 * sends them straight to the parser and checks the ranges and lengths of whatever is accepted. The
 * other puts them into a running game and compares the progress before and after, with the
 * parser's verdict deciding which outcome is expected. Both draw from Random objects with fixed
 * seeds, so adding or reordering a random call changes the later cases.
 */
using Vulem.Game.Cloud;
using Vulem.Game.Data;
using Vulem.Tests.Support;
using static Vulem.Tests.Cloud.SaveStrings;

namespace Vulem.Tests.Cloud;

/// <summary>
/// Valid save strings spoilt in every way a slot could be (cut, fields and entries duplicated or
/// swapped, characters flipped, huge numbers): each is read whole or refused, and never throws.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SaveStringFuzzTests : IDisposable
{
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    /// <summary>
    /// Values stay inside what the format accepts, so a refusal comes from the damage and not from
    /// the seed. Next excludes its upper bound: stars run from 0 to 3 and tool levels from 1 to 10.
    /// </summary>
    private static string Seed(Random r)
    {
        var stars = Enumerable.Range(0, 200).Select(_ => r.Next(4)).ToArray();
        return Build(coins1: r.Next(1_000_000), coins2: r.Next(1000), diamonds: r.Next(5000),
            food: Enumerable.Range(0, 18).Select(_ => r.Next(1, 120)).ToArray(),
            drinks: Enumerable.Range(0, 20).Select(_ => r.Next(1, 120)).ToArray(),
            tools: Enumerable.Range(0, 6).Select(_ => r.Next(1, 11)).ToArray(),
            stars: stars, achievements: Enumerable.Range(0, 12).Select(_ => (float)r.Next(30000)).ToArray());
    }

    /// <summary>
    /// Digits and separators can leave a string that still parses, while the other characters do
    /// not belong to the format.
    /// </summary>
    private static readonly string Flips = "0123456789|,+- .aZ\n\u00e9\u202e\0";

    /// <summary>
    /// Applies one to three edits in turn. The fields are split again on each pass, so a later edit
    /// works on the already damaged text. Some edits change nothing, such as swapping a field with
    /// itself, so the result may still be valid.
    /// </summary>
    internal static string Mutate(string s, Random r)
    {
        int times = 1 + r.Next(3);
        for (int t = 0; t < times; t++)
        {
            var fields = s.Split('|').ToList();
            int f = r.Next(fields.Count);
            var entries = fields[f].Split(',').ToList();
            int e = r.Next(entries.Count);
            switch (r.Next(9))
            {
                case 0: // cut a piece out
                    // The piece is 1 to 40 characters long and never runs past the end. With five
                    // characters left after start, the length is 1 to 5.
                    int start = r.Next(s.Length), length = r.Next(1, Math.Min(40, s.Length - start) + 1);
                    s = s.Remove(start, Math.Min(length, s.Length - start));
                    break;
                case 1: fields.Insert(f, fields[f]); s = string.Join('|', fields); break;
                case 2:
                    int g = r.Next(fields.Count);
                    (fields[f], fields[g]) = (fields[g], fields[f]);
                    s = string.Join('|', fields);
                    break;
                case 3: entries.Insert(e, entries[e]); fields[f] = string.Join(',', entries); s = string.Join('|', fields); break;
                case 4:
                    int h = r.Next(entries.Count);
                    (entries[e], entries[h]) = (entries[h], entries[e]);
                    fields[f] = string.Join(',', entries);
                    s = string.Join('|', fields);
                    break;
                case 5: // flip a character
                    var chars = s.ToCharArray();
                    if (chars.Length > 0) chars[r.Next(chars.Length)] = Flips[r.Next(Flips.Length)];
                    s = new string(chars);
                    break;
                case 6: // a huge number
                    // Repeats one digit from 1 to 9, between 8 and 59 times. The shorter runs can
                    // still be a legal level, since nine digits are accepted. A coin field has no
                    // commas, so there both totals are replaced at once.
                    entries[e] = new string((char)('1' + r.Next(9)), r.Next(8, 60));
                    fields[f] = string.Join(',', entries);
                    s = string.Join('|', fields);
                    break;
                case 7: // another digit: still of the format, often accepted
                    var digits = entries[e].ToCharArray();
                    if (digits.Length > 0) digits[r.Next(digits.Length)] = (char)('0' + r.Next(10));
                    entries[e] = new string(digits);
                    fields[f] = string.Join(',', entries);
                    s = string.Join('|', fields);
                    break;
                default: // an entry dropped
                    // The only entry of a field is kept, so this case leaves such a field
                    // unchanged.
                    if (entries.Count > 1) entries.RemoveAt(e);
                    fields[f] = string.Join(',', entries);
                    s = string.Join('|', fields);
                    break;
            }
        }
        return s;
    }

    [Fact]
    public void Thousands_of_spoilt_strings_are_read_whole_or_refused_and_never_throw()
    {
        var r = new Random(20250301);
        var shape = Shape();
        int accepted = 0, refused = 0;
        for (int i = 0; i < 20_000; i++)
        {
            var spoilt = Mutate(Seed(r), r);
            var data = SaveString.Parse(spoilt, shape, out var rejection);
            if (data == null)
            {
                // A null result must come with a reason, and the message carries the case index so
                // that a failure can be found again.
                Assert.False(string.IsNullOrWhiteSpace(rejection), $"case {i}: refused without a reason");
                refused++;
                continue;
            }
            accepted++;
            Assert.All(new[] { data.FoodLevels, data.DrinkLevels, data.ToolLevels }, l => Assert.Equal(SaveString.LevelEntries, l.Length));
            Assert.All(data.FoodLevels.Concat(data.DrinkLevels).Concat(data.ToolLevels), l => Assert.InRange(l, 0, 999_999_999));
            if (data.StageStars != null)
            {
                Assert.Equal(SaveString.StageEntries, data.StageStars.Length);
                Assert.All(data.StageStars, s => Assert.InRange(s, 0, SaveString.MaxStars));
            }
            if (data.AchievementProgress != null) Assert.Equal(shape.AchievementRows, data.AchievementProgress.Length);
            // Parts that the shorter forms leave out are null. They count as zero or as an empty
            // list here, so only amounts that were present are really tested.
            var amounts = new[] { data.CoinsEpisode1, data.CoinsEpisode2 ?? 0, data.Diamonds }.Concat(data.AchievementProgress ?? []);
            Assert.All(amounts, a => Assert.True(float.IsFinite(a) && a >= 0, $"case {i}: amount {a}"));
        }
        // Both sides were really tried.
        Assert.True(accepted > 1000 && refused > 1000, $"{accepted} accepted, {refused} refused");
    }

    /// <summary>
    /// Holds the progress as copied arrays, so a snapshot taken before loading does not change when
    /// the game's own lists do.
    /// </summary>
    private sealed record Snapshot(double Coins1, double Coins2, double Diamonds, int[] Levels, (bool, int)[] Stages, float[] Savings)
    {
        public static Snapshot Take(GameDataManager p, int goals) => new(
            GameDataManager.GetTotalGoldCollected(0), GameDataManager.GetTotalGoldCollected(1), GameDataManager.Diamond,
            p._ingrediendtUpgradeLevel.Concat(p._drinkUpgradeLevel).Concat(p._toolsUpgradeLevel).ToArray(),
            p._stageSaveDataList.Select(s => (s._isUnlocked, s._starCount)).ToArray(),
            Enumerable.Range(0, goals).Select(p.LoadAchievementProgress).ToArray());

        /// <summary>
        /// A record's built-in equality compares arrays by reference, so two equal snapshots would
        /// differ. The arrays are therefore compared entry by entry.
        /// </summary>
        public bool SameAs(Snapshot o) =>
            (Coins1, Coins2, Diamonds) == (o.Coins1, o.Coins2, o.Diamonds)
            && Levels.SequenceEqual(o.Levels) && Stages.SequenceEqual(o.Stages) && Savings.SequenceEqual(o.Savings);
    }

    [Fact]
    public void A_spoilt_slot_is_applied_whole_or_not_at_all()
    {
        // One game serves all 300 cases and its progress builds up, which is why a new snapshot is
        // taken before each string is applied.
        using var game = new CloudGame(_profile.Path);
        var r = new Random(7);
        var cloud = game.Cloud;
        var content = GameContentManager.Instance!;
        int goals = content._achievementDataItems.Count;
        int applied = 0;
        for (int i = 0; i < 300; i++)
        {
            var spoilt = Mutate(Seed(r), r);
            var before = Snapshot.Take(game.Progress, goals);
            cloud._stringSaveData = spoilt;

            bool ok = cloud.SetupLoadedData();

            var after = Snapshot.Take(game.Progress, goals);
            // Parsing the same text separately gives the expected verdict: the game must apply it
            // exactly when the parser accepts it.
            var data = SaveString.Parse(spoilt, Shape(), out _);
            Assert.Equal(data != null, ok);
            if (!ok)
            {
                Assert.True(before.SameAs(after), $"case {i}: a refused string changed the progress");
                continue;
            }
            applied++;
            var cloudLevels = data!.FoodLevels[..18].Concat(data.DrinkLevels[..20]).Concat(data.ToolLevels[..6]).ToArray();
            // Maps cloud rows to positions in the joined local levels, where food starts at 0,
            // drinks at 50 and tools at 100. The cloud list is packed without gaps, so k = 18, the
            // first drink, maps to local row 50.
            var localRows = new[] { (0, 18), (50, 20), (100, 6) }.SelectMany(t => Enumerable.Range(t.Item1, t.Item2)).ToArray();
            // The higher level wins, after the cloud level is clamped to 1 to 1000. A local 5
            // against a cloud 120 gives 120, and a cloud 5000 counts as 1000.
            for (int k = 0; k < localRows.Length; k++)
                Assert.Equal(Math.Max(before.Levels[localRows[k]], Math.Clamp(cloudLevels[k], 1, 1000)), after.Levels[localRows[k]]);
            for (int s = 0; s < 200; s++)
            {
                var (wasOpen, hadStars) = before.Stages[s];
                int g = data.StageStars?[s] ?? 0;
                // With no star list the stage stays as it was. A locked stage opens only for a
                // cloud count above zero, so 0 keeps it locked and 2 gives (true, 2). An open
                // stage keeps the larger count, so 3 against 1 stays 3.
                var expected = data.StageStars == null ? (wasOpen, hadStars)
                    : !wasOpen ? (g > 0 ? (true, g) : (false, hadStars))
                    : (true, Math.Max(hadStars, g));
                Assert.Equal(expected, after.Stages[s]);
            }
            Assert.True(after.Coins1 >= before.Coins1 && after.Coins1 >= data.CoinsEpisode1);
            Assert.True(after.Diamonds >= before.Diamonds && after.Diamonds >= data.Diamonds);
            for (int a = 0; a < goals; a++) Assert.True(after.Savings[a] >= before.Savings[a], $"case {i}: savings {a} went down");
        }
        // Without this, a run in which nearly every string was refused would pass while hardly
        // testing the merge.
        Assert.True(applied > 30, $"only {applied} of the spoilt strings were applied");
    }
}
