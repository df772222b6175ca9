using AisleDash.Engine.Storage;

namespace AisleDash.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/opt/option", "/env/dir", "/xdg", "/opt/option")]
    [InlineData(null, "/env/dir", "/xdg", "/env/dir")]
    [InlineData("", "/env/dir", "/xdg", "/env/dir")]
    [InlineData(null, null, "/xdg", "/xdg/AisleDash")]
    [InlineData(null, "", "/xdg", "/xdg/AisleDash")]
    [InlineData(null, null, null, "/home/player/.local/share/AisleDash")]
    [InlineData(null, null, "", "/home/player/.local/share/AisleDash")]
    [InlineData(null, null, "relative/xdg", "/home/player/.local/share/AisleDash")]
    public void The_data_folder_comes_from_the_option_the_variable_XDG_or_home(string? option, string? variable, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
        };
        Assert.Equal(expected, DataFolder.Resolve(option, name => environment.GetValueOrDefault(name), "/home/player"));
    }

    [Fact]
    public void A_relative_option_is_taken_from_the_working_folder()
    {
        string resolved = DataFolder.Resolve("saves", _ => null, "/home/player");
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }
}
