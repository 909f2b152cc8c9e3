/*
 * Checks that ProfileLock lets one holder at a time use a profile and explains itself when the
 * lock file cannot be used. A lock that is merely held makes TryAcquire return false, while an
 * unusable path throws StorageUnavailableException with a one-line message. Disposing the lock
 * releases it.
 */
using Vulem.Platform.Storage;

namespace Vulem.Tests.Storage;

public sealed class ProfileLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_lock_on_a_profile_fails_while_the_first_is_held_and_succeeds_after()
    {
        Assert.True(ProfileLock.TryAcquire(_folder.Path, out var first));

        Assert.False(ProfileLock.TryAcquire(_folder.Path, out var second));
        Assert.Null(second);

        first.Dispose();
        Assert.True(ProfileLock.TryAcquire(_folder.Path, out var third));
        third.Dispose();
        // Releasing does not delete the file, so its presence alone does not mean that the profile
        // is in use.
        Assert.True(File.Exists(_folder.File("vulem.lock")));
    }

    [Fact]
    public void Locks_on_two_profiles_do_not_meet()
    {
        // Both locks are held at once, which would fail if the lock were per machine or per
        // process instead of per folder.
        using var other = new TempFolder();
        Assert.True(ProfileLock.TryAcquire(_folder.Path, out var first));
        Assert.True(ProfileLock.TryAcquire(other.Path, out var second));
        first.Dispose();
        second.Dispose();
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a dangling link")]
    [ReadOnlyCase("a read-only profile folder")]
    public void A_lock_that_cannot_be_taken_says_why_in_one_line_and_changes_nothing(string place)
    {
        var lockPath = _folder.File("vulem.lock");
        IDisposable? readOnly = null;
        // Each case blocks the same path differently; the default one takes write access away from
        // the whole folder.
        switch (place)
        {
            case "a folder":
                Directory.CreateDirectory(lockPath);
                break;
            case "a dangling link":
                File.CreateSymbolicLink(lockPath, _folder.File("gone/vulem.lock"));
                break;
            default:
                readOnly = new ReadOnlyPath(_folder.Path);
                break;
        }
        // Listed after the obstacle is in place, so the later comparison covers only what
        // TryAcquire did.
        var before = _folder.Names();

        StorageUnavailableException ex;
        try
        {
            ex = Assert.Throws<StorageUnavailableException>(() => ProfileLock.TryAcquire(_folder.Path, out _));
        }
        finally
        {
            // Write access comes back even when the assertion fails; otherwise the temporary
            // folder could not be deleted.
            readOnly?.Dispose();
        }

        Assert.Equal(place switch
        {
            "a folder" => $"Cannot use {lockPath}: it is a folder, not the lock file; remove it.",
            "a dangling link" => $"Cannot use {lockPath}: it is a link to {_folder.File("gone/vulem.lock")}, which does not exist; remove the link.",
            _ => $"Cannot write to {lockPath}: permission denied.",
        }, ex.Message);
        Assert.Equal(before, _folder.Names());
        // Creating the lock file through the link would need this folder, so its absence shows
        // that the link was not followed to make one.
        Assert.False(Directory.Exists(_folder.File("gone")));
    }
}
