/*
 * Checks how ProfileFolder.Resolve picks the profile folder, creates it and names the two
 * databases in it. The environment lookup and the home folder are passed in as arguments, so the
 * real ones are not consulted and the result stays under a temporary folder.
 */
using Vulem.Platform.Storage;

namespace Vulem.Tests.Storage;

public sealed class ProfileFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A null and an empty override both count as none, and an empty or relative data home is
    /// passed over in favour of the home folder.
    /// </summary>
    [Theory]
    [InlineData("custom", "xdg", "custom")]
    [InlineData(null, "xdg", "xdg/vulem")]
    [InlineData("", "xdg", "xdg/vulem")]
    [InlineData(null, "", "home/.local/share/vulem")]
    [InlineData(null, "relative/data", "home/.local/share/vulem")]
    public void The_profile_is_the_command_line_folder_else_the_data_home_else_the_home_share_folder(
        string? overrideUnder, string xdg, string expectedUnder)
    {
        // Null and "" go through untouched because they are the cases under test; a real name is
        // placed under the temporary folder.
        var overrideDirectory = string.IsNullOrEmpty(overrideUnder) ? overrideUnder : _folder.File(overrideUnder);
        // Only "xdg" becomes an absolute path; "relative/data" must stay relative to be rejected.
        var xdgValue = xdg switch { "xdg" => _folder.File("xdg"), _ => xdg };

        var profile = ProfileFolder.Resolve(overrideDirectory, name => name == "XDG_DATA_HOME" ? xdgValue : null, _folder.File("home"));

        var expected = _folder.File(expectedUnder);
        Assert.Equal(expected, profile.Path);
        Assert.True(Directory.Exists(expected));
        Assert.Equal(Path.Combine(expected, "progress.db"), profile.ProgressPath);
        Assert.Equal(Path.Combine(expected, "preferences.db"), profile.PreferencesPath);
    }

    [Fact]
    public void Without_a_home_or_data_folder_the_player_is_told_to_pass_a_profile()
    {
        // Each source is absent: no override, no variable and an empty home.
        var error = Assert.Throws<InvalidOperationException>(() => ProfileFolder.Resolve(null, _ => null, ""));
        Assert.Contains("--profile", error.Message, StringComparison.Ordinal);
    }
}
