/*
 * Checks that the file store and the memory store return text by plain name, answer null for a
 * name they don't hold, and refuse a name that could lead out of the data folder. xUnit creates a
 * new instance for each test case, so the constructor builds a separate folder tree every time and
 * Dispose removes it.
 */
using Vulem.Engine.Core;

namespace Vulem.Tests.Data;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vulem-res-" + Guid.NewGuid().ToString("N"));
    private readonly string _data;

    public ResourceStoreTests()
    {
        _data = Path.Combine(_root, "Assets", "Data");
        Directory.CreateDirectory(_data);
        File.WriteAllText(Path.Combine(_data, "StageData.json"), "[]");
        // The two Secret files lie one and two levels above the data folder, so "../Secret" and
        // "../../Secret" point at files that exist. A store that followed them would return
        // "secret" and not throw.
        File.WriteAllText(Path.Combine(_root, "Assets", "Secret.json"), "secret");
        File.WriteAllText(Path.Combine(_root, "Secret.json"), "secret");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_file_store_reads_the_json_file_of_the_name_and_answers_null_for_a_missing_one()
    {
        var store = new FileResourceStore(_data);
        Assert.Equal("[]", store.ReadText("StageData"));
        Assert.Null(store.ReadText("FoodData"));
    }

    [Fact]
    public void A_memory_store_answers_what_it_was_given()
    {
        var store = new MemoryResourceStore().Add("StageData", "[1]");
        Assert.Equal("[1]", store.ReadText("StageData"));
        Assert.Null(store.ReadText("FoodData"));
    }

    [Theory]
    [InlineData("../Secret")]
    [InlineData("../../Secret")]
    [InlineData("..")]
    [InlineData("Sub/StageData")]
    [InlineData("Sub\\StageData")]
    [InlineData("/etc/passwd")]
    [InlineData("C:Secret")]
    [InlineData("Stage.Data")]
    [InlineData("Stage Data")]
    [InlineData("")]
    public void A_name_that_is_not_a_plain_identifier_is_refused_by_every_store(string name)
    {
        Assert.False(ResourceName.IsValid(name));
        Assert.Throws<ArgumentException>(() => new FileResourceStore(_data).ReadText(name));
        Assert.Throws<ArgumentException>(() => new MemoryResourceStore().ReadText(name));
        // Add keeps the same name rule as ReadText, so a bad name fails while the store is being
        // filled.
        Assert.Throws<ArgumentException>(() => new MemoryResourceStore().Add(name, "x"));
    }

    [Theory]
    [InlineData("StageData")]
    [InlineData("StoryDialog_0001")]
    [InlineData("lang-en")]
    public void Plain_identifiers_are_accepted(string name) => Assert.True(ResourceName.IsValid(name));
}
