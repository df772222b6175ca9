/*
 * Checks FigureSheet from both ends: the JSON it produces and the command-line option that names
 * its output file. The JSON tests add figures, serialize them and parse the result again, so they
 * hold the document's structure and not its layout. One test goes through a real file, and the
 * last theory only splits arguments and writes nothing.
 */
using System.Text.Json;
using AisleDash.Bench;

namespace AisleDash.Game.Tests.Bench;

/// <summary>The benchmarks' figures as data: the JSON a sitting writes with <c>--json FILE</c>.</summary>
public sealed class FigureSheetTests
{
    [Fact]
    public void Figures_are_written_in_order_with_name_value_unit_and_goal()
    {
        var sheet = new FigureSheet();
        sheet.Add("headless_fps", 4512.25, "frames/s", ">= 4500");
        sheet.Add("frame_us_10_goods", 120, "us");

        using var doc = JsonDocument.Parse(sheet.ToJson());
        var figures = doc.RootElement.GetProperty("figures").EnumerateArray().ToArray();

        Assert.Equal(2, figures.Length);
        Assert.Equal("headless_fps", figures[0].GetProperty("name").GetString());
        Assert.Equal(4512.25, figures[0].GetProperty("value").GetDouble());
        Assert.Equal("frames/s", figures[0].GetProperty("unit").GetString());
        Assert.Equal(">= 4500", figures[0].GetProperty("goal").GetString());
        Assert.Equal("frame_us_10_goods", figures[1].GetProperty("name").GetString());
        // GetProperty throws when a property is absent, so this also requires a figure without a
        // goal to carry the property with an explicit null.
        Assert.Equal(JsonValueKind.Null, figures[1].GetProperty("goal").ValueKind);
        Assert.Contains("\">= 4500\"", sheet.ToJson());
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_figure_that_could_not_be_measured_is_null_and_the_file_still_parses(double value)
    {
        var sheet = new FigureSheet();
        sheet.Add("startup_s", value, "s", "< 1.0");

        // JSON has no literal for NaN or infinity, so parsing would throw here if the value were
        // written as a bare number.
        using var doc = JsonDocument.Parse(sheet.ToJson());

        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("figures")[0].GetProperty("value").ValueKind);
    }

    [Fact]
    public void A_name_given_twice_keeps_one_figure_with_the_last_value()
    {
        var sheet = new FigureSheet();
        sheet.Add("physics_ratio", 1.5, "x", "<= 1.2");
        sheet.Add("physics_ratio", 1.04, "x", "<= 1.2");

        // Adding under an existing name replaces the value: 1.5 and then 1.04 leaves one figure of
        // 1.04.
        var only = Assert.Single(sheet.Figures);
        Assert.Equal(1.04, only.Value);
    }

    [Fact]
    public void Write_puts_the_sheet_in_the_file_and_names_with_quotes_stay_valid_json()
    {
        using var folder = new TempFolder();
        // The subfolder does not exist yet, so Write has to create it before it can write the
        // file.
        string path = Path.Combine(folder.Path, "not-made-yet", "figures.json");
        var sheet = new FigureSheet();
        sheet.Add("odd \"name\"\n", 1, "B", "0");
        sheet.Write(path);

        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal("odd \"name\"\n", doc.RootElement.GetProperty("figures")[0].GetProperty("name").GetString());
        // No temporary file may remain beside the finished one.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Theory]
    [InlineData(new[] { "all", "--json", "out.json" }, true, "out.json", new[] { "all" })]
    [InlineData(new[] { "--json", "f.json", "game", "--shot", "s.png" }, true, "f.json", new[] { "game", "--shot", "s.png" })]
    [InlineData(new[] { "level" }, true, null, new[] { "level" })]
    [InlineData(new[] { "all", "--json" }, false, null, new[] { "all", "--json" })]
    [InlineData(new[] { "game", "--json", "--no-antialias" }, false, null, new[] { "game", "--json", "--no-antialias" })]
    public void The_json_option_is_taken_out_of_the_command_line(string[] args, bool ok, string? path, string[] rest)
    {
        // On success the option and its value are removed and the other arguments keep their
        // order. With no option the call still succeeds and the file is null. When the value is
        // missing, or the next argument is itself an option as in "--json --no-antialias", it
        // returns false and hands back the arguments unchanged.
        bool taken = FigureSheet.TakeJsonOption(args, out string? file, out string[] left);

        Assert.Equal(ok, taken);
        Assert.Equal(path, file);
        Assert.Equal(rest, left);
    }
}
