/*
 * Checks the level numbers kept by the static ClientApp: their defaults, the limits on writing
 * them, and the ad, rating and notification answers that depend on them. ClientApp keeps its
 * values in the preferences of the current engine and also in static cache fields, so the tests
 * read both places to tell a stored value from a cached one.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.App;

public sealed class ClientAppLevelTests : GameTest
{
    /// <summary>
    /// The value is discarded: Host is read only for what getting it sets up, before a test body
    /// uses the static ClientApp.
    /// </summary>
    public ClientAppLevelTests() => _ = Host;

    [Fact]
    public void Fresh_install_starts_at_level_one_without_ads()
    {
        Assert.Equal(1, ClientApp.CurrentLevelID);
        Assert.Equal(1, ClientApp.UnlockedMaxLevel);
        Assert.False(ClientApp.IsCanPlayAds());

        ClientApp.CurrentLevelID = ClientApp.CurrentLevelID + 1;

        Assert.Equal(2, ClientApp.CurrentLevelID);
        Assert.True(ClientApp.IsCanPlayAds());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    public void Current_level_write_never_stores_less_than_one(int written, int stored)
    {
        ClientApp.CurrentLevelID = written;

        Assert.Equal(stored, ClientApp.currentLevelID);
        // The fallback of -100 matches no expected value, so a key that was never written fails
        // here.
        Assert.Equal(stored, Host.Engine.Preferences.GetInt("CurrentLevelID", -100));
    }

    [Theory]
    [InlineData(5, 3, 5)]
    [InlineData(5, 7, 7)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 2)]
    public void Unlocked_max_level_is_only_raised(int before, int written, int after)
    {
        Host.Engine.Preferences.SetInt("UnlockedMaxLevel", before);

        // The preference was set directly, past the cache, so the setter has to read the store
        // before it compares. With 5 stored and 7 written, the store ends at 7 while the cache
        // still holds 5; with 3 written, both stay at 5.
        ClientApp.UnlockedMaxLevel = written;

        Assert.Equal(after, Host.Engine.Preferences.GetInt("UnlockedMaxLevel", -100));
        // The cache holds what was stored before the write until the next read.
        Assert.Equal(before, ClientApp.unlockedMaxLevel);
        Assert.Equal(after, ClientApp.UnlockedMaxLevel);
    }

    [Fact]
    public void Unlocked_level_alone_allows_ads()
    {
        // Only the unlocked level moves here, which shows that either level above 1 is enough for
        // ads.
        ClientApp.UnlockedMaxLevel = 2;
        Assert.Equal(1, ClientApp.CurrentLevelID);
        Assert.True(ClientApp.IsCanPlayAds());
        Assert.False(ClientApp.IsShowFirstTimeRate());
        Assert.False(ClientApp.IsShowNotification());
    }

    [Fact]
    public void Level_number_is_flushed_to_the_data_folder_at_once()
    {
        ClientApp.CurrentLevelID = 4;

        // A second engine on the same folder reads what the first one stored, without a quit.
        var other = new GameEngine(DataDirectory);
        // Static ClientApp calls go to the second engine only inside this scope.
        using (other.MakeCurrent())
            Assert.Equal(4, ClientApp.CurrentLevelID);
    }
}
