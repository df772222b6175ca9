/*
 * Checks that DeviceIdentity makes one identifier of 32 lower-case hex digits per data folder,
 * keeps it in a file there and replaces a file that does not hold exactly that form. The version
 * text is checked for its form as well.
 */
namespace AisleDash.Game.Tests.Services;

public sealed class DeviceIdentityTests : GameTest
{
    public DeviceIdentityTests() => _ = Host;

    [Fact]
    public void The_identifier_is_made_once_and_kept_in_the_data_folder()
    {
        string id = DeviceIdentity.DeviceUniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, DeviceIdentity.DeviceUniqueIdentifier);
        Assert.Equal(id, File.ReadAllText(Path.Combine(DataDirectory, DeviceIdentity.FileName)));
        // Clearing the static state and starting a new host on the same folder leaves the file as
        // the source of the identifier.
        GameStatics.ResetAll();
        StartHost();
        Assert.Equal(id, DeviceIdentity.DeviceUniqueIdentifier);
    }

    /// <summary>
    /// The last two rows are near misses: right length but upper case, and lower case but 31
    /// digits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an id")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("0123456789abcdef0123456789abcde")]
    public void A_damaged_identifier_file_is_replaced_by_a_new_identifier(string stored)
    {
        File.WriteAllText(Path.Combine(DataDirectory, DeviceIdentity.FileName), stored);

        string id = DeviceIdentity.DeviceUniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, DeviceIdentity.DeviceUniqueIdentifier);
    }

    [Fact]
    public void An_identifier_file_past_its_bound_is_not_read_and_is_replaced()
    {
        string path = Path.Combine(DataDirectory, DeviceIdentity.FileName);
        // The identifier, then a long tail: a file this long holds no identifier.
        File.WriteAllText(path, "0123456789abcdef0123456789abcdef" + new string(' ', 2 << 20));

        string id = DeviceIdentity.DeviceUniqueIdentifier;

        Assert.NotEqual("0123456789abcdef0123456789abcdef", id);
        Assert.Equal(id, File.ReadAllText(path));
    }

    [Fact]
    public void Two_installations_get_different_identifiers()
    {
        string first = DeviceIdentity.DeviceUniqueIdentifier;
        using var other = new TempFolder();
        // Creating this host points the static DeviceIdentity at the other folder. It is declared
        // after the folder, so it is disposed first.
        using var host = new AisleDash.Engine.Hosting.HeadlessHost(other.Path);
        Assert.NotEqual(first, DeviceIdentity.DeviceUniqueIdentifier);
    }

    [Fact]
    public void The_version_is_the_programs_without_a_revision_suffix()
    {
        Assert.Matches(@"^\d+(\.\d+){1,3}$", DeviceIdentity.ApplicationVersion);
    }
}
