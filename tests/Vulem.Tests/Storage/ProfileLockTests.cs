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
        Assert.True(File.Exists(_folder.File("vulem.lock")));
    }

    [Fact]
    public void Locks_on_two_profiles_do_not_meet()
    {
        using var other = new TempFolder();
        Assert.True(ProfileLock.TryAcquire(_folder.Path, out var first));
        Assert.True(ProfileLock.TryAcquire(other.Path, out var second));
        first.Dispose();
        second.Dispose();
    }
}
