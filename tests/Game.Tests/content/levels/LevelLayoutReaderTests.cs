/*
 * Feeds JSON text to LevelLayoutReader.Read and checks what comes back: a layout with its rows
 * expanded, or a LevelLayoutException whose File, Field and message point at the mistake. The File
 * helper wraps the objects under test in a level that already has a floor and an ending. Those two
 * take indexes 0 and 1, which is why the first object under test is reported as objects[2]. Later
 * tests probe the limits on counts, run time and message length.
 */
namespace AisleDash.Game.Tests.Content.Levels;

public sealed class LevelLayoutReaderTests
{
    private const string Floor = """{ "kind": "floor", "z": -20, "length": 400 }""";
    private const string End = """{ "kind": "endingTrigger", "z": 300 }""";

    /// <summary>
    /// The comma before objects is added only when something follows it, because standard JSON has
    /// no trailing comma.
    /// </summary>
    private static string File(string objects, string top = "\"category\": \"Food\", \"cartSpeed\": 12, \"trackLength\": 320") =>
        "{ " + top + ", \"objects\": [ " + Floor + ", " + End + (objects.Length > 0 ? ", " + objects : "") + " ] }";

    [Fact]
    public void A_well_formed_file_reads_with_rows_expanded()
    {
        var layout = LevelLayoutReader.Read("Test.json", File(string.Join(", ",
            """{ "kind": "good", "lane": -2, "z": 30, "category": "Food", "model": "Burger", "count": 3, "spacing": 5, "stepLane": 2 }""",
            """{ "kind": "money", "x": 1.5, "z": 50, "worth": 20 }""",
            """{ "kind": "checkoutDoor", "z": 100, "cost": 0 }""",
            """{ "kind": "shopAssistant", "x": 10.5, "z": 280, "yaw": -90 }""")));
        Assert.Equal(LevelMainLogic.CollectItemType.Food, layout.Category);
        // The run is timed to the ending, not to the track's end: 300 / 12 is 25 s, where
        // trackLength 320 would give about 26.7.
        Assert.Equal(300f / 12f, layout.RunSeconds, 3);
        var good = Assert.Single(layout.OfKind(LevelObjectKind.Good));
        // Each further good adds stepLane 2 and spacing 5, so the row takes lanes -2, 0 and 2 at z
        // 30, 35 and 40. Lanes lie 4 units apart, which puts lane -2 at x -8.
        Assert.Equal(new[] { (-8f, 30f), (0f, 35f), (8f, 40f) }, good.Places().ToArray());
        Assert.Equal(20, Assert.Single(layout.OfKind(LevelObjectKind.Money)).Worth);
        Assert.Equal(0, Assert.Single(layout.OfKind(LevelObjectKind.CheckoutDoor)).Cost);
        Assert.Equal(-90f, Assert.Single(layout.OfKind(LevelObjectKind.ShopAssistant)).Yaw);
    }

    /// <summary>
    /// An empty objects list breaks the floor rule by itself, as the last row shows, so the rows
    /// that expect another field also fix the order: top-level fields are judged before the list's
    /// contents. Category "7" matters because .NET's enum parsing accepts numeric strings. Text
    /// that does not parse has no field to name and reports "(file)".
    /// </summary>
    [Theory]
    [InlineData("not json", "(file)", "not valid JSON")]
    [InlineData("""{ "cartSpeed": 12, "trackLength": 320, "objects": [] }""", "category", "missing")]
    [InlineData("""{ "category": "Soap", "cartSpeed": 12, "trackLength": 320, "objects": [] }""", "category", "unknown category")]
    [InlineData("""{ "category": "7", "cartSpeed": 12, "trackLength": 320, "objects": [] }""", "category", "unknown category")]
    [InlineData("""{ "category": "Food", "cartSpeed": "fast", "trackLength": 320, "objects": [] }""", "cartSpeed", "expected a number")]
    [InlineData("""{ "category": "Food", "cartSpeed": 0, "trackLength": 320, "objects": [] }""", "cartSpeed", "out of range")]
    [InlineData("""{ "category": "Food", "cartSpeed": 12, "trackLength": 320, "objects": {} }""", "objects", "expected an array")]
    [InlineData("""{ "category": "Food", "cartSpeed": 12, "trackLength": 320, "objects": [], "music": 1 }""", "music", "unknown field")]
    [InlineData("""{ "category": "Food", "cartSpeed": 12, "trackLength": 320, "objects": [] }""", "objects", "exactly one floor")]
    public void A_malformed_file_fails_naming_the_file_and_the_field(string json, string field, string problem)
    {
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read("Bad.json", json));
        Assert.Equal("Bad.json", e.File);
        Assert.Equal(field, e.Field);
        Assert.StartsWith("Bad.json: " + field + ": ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// A row of goods is checked to its last item. Lane 1 with stepLane 1 and count 3 reaches lane
    /// 3, one past the edge; z 300 with count 10 and spacing 4 ends at 300 + 9 * 4 = 336, past 320.
    /// These report stepLane and count, not lane or z. A second floor is a fault of the whole list,
    /// so its field has no index.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "shelf", "z": 10 }""", "objects[2].kind", "unknown kind")]
    [InlineData("""{ "z": 10 }""", "objects[2].kind", "missing")]
    [InlineData("""{ "kind": "good", "lane": 0, "category": "Food", "model": "Burger" }""", "objects[2].z", "missing")]
    [InlineData("""{ "kind": "good", "lane": 0, "z": 10, "model": "Burger" }""", "objects[2].category", "missing")]
    [InlineData("""{ "kind": "good", "lane": 0, "z": 10, "category": "Food" }""", "objects[2].model", "missing")]
    [InlineData("""{ "kind": "good", "lane": 0, "z": 10, "category": "Food", "model": "" }""", "objects[2].model", "expected a model name")]
    [InlineData("""{ "kind": "good", "lane": 0, "z": 10, "category": "Food", "model": 3 }""", "objects[2].model", "expected a string")]
    [InlineData("""{ "kind": "good", "lane": 3, "z": 10, "category": "Food", "model": "Burger" }""", "objects[2].lane", "out of range")]
    [InlineData("""{ "kind": "good", "lane": 0.5, "z": 10, "category": "Food", "model": "Burger" }""", "objects[2].lane", "expected an integer")]
    [InlineData("""{ "kind": "good", "x": 9, "z": 10, "category": "Food", "model": "Burger" }""", "objects[2].x", "out of range")]
    [InlineData("""{ "kind": "good", "lane": 0, "x": 0, "z": 10, "category": "Food", "model": "Burger" }""", "objects[2].lane", "not both")]
    [InlineData("""{ "kind": "good", "z": 10, "category": "Food", "model": "Burger" }""", "objects[2].lane", "or neither")]
    [InlineData("""{ "kind": "good", "lane": 0, "z": 10, "category": "Food", "model": "Burger", "count": 3 }""", "objects[2].spacing", "missing")]
    [InlineData("""{ "kind": "good", "lane": 1, "z": 10, "category": "Food", "model": "Burger", "count": 3, "spacing": 4, "stepLane": 1 }""", "objects[2].stepLane", "leaves the track")]
    [InlineData("""{ "kind": "good", "lane": 0, "z": 300, "category": "Food", "model": "Burger", "count": 10, "spacing": 4 }""", "objects[2].count", "past the track's end")]
    [InlineData("""{ "kind": "money", "lane": 0, "z": 10, "worth": 0 }""", "objects[2].worth", "out of range")]
    [InlineData("""{ "kind": "money", "lane": 0, "z": 10 }""", "objects[2].worth", "missing")]
    [InlineData("""{ "kind": "heart", "lane": 0, "z": 10, "worth": 5 }""", "objects[2].worth", "unknown field")]
    [InlineData("""{ "kind": "checkoutDoor", "z": 100, "cost": -1 }""", "objects[2].cost", "out of range")]
    [InlineData("""{ "kind": "checkoutDoor", "z": 100, "cost": "5" }""", "objects[2].cost", "expected an integer")]
    [InlineData("""{ "kind": "checkoutDoor", "z": 900, "cost": 5 }""", "objects[2].z", "out of range")]
    [InlineData("""{ "kind": "finishLine", "z": 290, "effects": 0 }""", "objects[2].effects", "out of range")]
    [InlineData("""{ "kind": "floor", "z": 0, "length": 400 }""", "objects", "exactly one floor")]
    public void A_malformed_object_fails_naming_its_index_and_field(string obj, string field, string problem)
    {
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read("Level9.json", File(obj)));
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith("Level9.json: ", e.Message);
    }

    [Fact]
    public void A_level_needs_an_end_and_fewer_goods_of_one_model_than_the_pool_holds()
    {
        // Built by hand, because File would add the ending that this level must lack.
        string noEnd = """{ "category": "Food", "cartSpeed": 12, "trackLength": 320, "objects": [ """ + Floor + " ] }";
        Assert.Contains("ending trigger or a no-entry door", Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read("A.json", noEnd)).Message);

        // Two rows on different lanes, each ending at z 10 + 49 * 4 = 206, inside the track. The
        // refusal comes from their sum, so goods are counted per model across rows.
        string many = string.Join(", ", Enumerable.Range(0, 2).Select(i =>
            $$"""{ "kind": "good", "lane": {{i}}, "z": 10, "category": "Food", "model": "Burger", "count": 50, "spacing": 4 }"""));
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read("B.json", File(many, "\"category\": \"Food\", \"cartSpeed\": 12, \"trackLength\": 320")));
        Assert.Contains("100 goods of the model \"Burger\"", e.Message);
    }

    [Theory]
    [InlineData("checkoutDoor", 30, """{ "kind": "checkoutDoor", "z": 100, "cost": 0 }""")]
    [InlineData("shopAssistant", 20, """{ "kind": "shopAssistant", "x": 10, "z": 100, "yaw": 0 }""")]
    [InlineData("speedBump", 40, """{ "kind": "speedBump", "z": 100 }""")]
    [InlineData("noEntryDoor", 10, """{ "kind": "noEntryDoor", "z": 290 }""")]
    [InlineData("finishLine", 10, """{ "kind": "finishLine", "z": 250, "effects": 8 }""")]
    [InlineData("endingTrigger", 9, """{ "kind": "endingTrigger", "z": 300 }""")]
    public void A_level_holds_few_of_the_costly_kinds(string kind, int fits, string one)
    {
        string Many(int count) => string.Join(", ", Enumerable.Repeat(one, count));
        // File already holds one ending, so nine more make ten.
        int total = kind == "endingTrigger" ? fits + 1 : fits;

        // Reading at the limit here and one past it below pins the limit from both sides. The
        // copies share one position, which the reader accepts.
        Assert.Equal(total, LevelLayoutReader.Read("Fits.json", File(Many(fits))).OfKind(LevelLayoutReader.KindNames[kind]).Count());
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read("Costly.json", File(Many(fits + 1))));
        Assert.Equal("objects", e.Field);
        Assert.Contains($"{total + 1} objects of the kind \"{kind}\"; a level holds at most {total} of them", e.Message);
    }

    /// <summary>
    /// The time is the ending's z over cartSpeed. 180 / 1 is exactly 180 s and fits, so the limit
    /// is inclusive; 950 / 5 is 190 s and is refused under cartSpeed.
    /// </summary>
    [Theory]
    [InlineData(12, 320, 300, true)]
    [InlineData(1, 180, 180, true)]
    [InlineData(1, 3000, 2990, false)]
    [InlineData(5, 1000, 950, false)]
    public void A_run_that_cannot_end_within_three_minutes_is_refused(float speed, float length, float end, bool fits)
    {
        // The floor starts at -20, so it needs length + 20 to reach the track's end.
        string json = "{ \"category\": \"Food\", \"cartSpeed\": " + speed + ", \"trackLength\": " + length + ", \"objects\": [ "
            + $$"""{ "kind": "floor", "z": -20, "length": {{length + 20}} }, { "kind": "endingTrigger", "z": {{end}} } ] }""";
        if (fits)
        {
            Assert.Equal(end / speed, LevelLayoutReader.Read("Fits.json", json).RunSeconds, 3);
            return;
        }
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read("Long.json", json));
        Assert.Equal("cartSpeed", e.Field);
        Assert.Contains("a run ends within 180 s", e.Message);
    }

    [Fact]
    public void An_unknown_kind_is_quoted_cut_and_escaped()
    {
        // The doubled backslash leaves a JSON escape in the text, which the parser turns into a
        // real escape character; a raw one is not allowed inside a JSON string. The long tail
        // would push a message that quoted it in full far over the limit below.
        string kind = "\\u001b[2J" + new string('k', 100_000);
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read("Kind.json", File($$"""{ "kind": "{{kind}}", "z": 10 }""")));
        Assert.True(e.Message.Length < 400, $"{e.Message.Length} characters");
        // The escape character comes back as a visible backslash and e, so printing the message
        // sends no control sequence to a terminal.
        Assert.Contains("unknown kind \"\\e[2Jkkk", e.Message);
        Assert.DoesNotContain('\u001b', e.Message);
    }

    [Fact]
    public void A_missing_level_file_names_itself()
    {
        // Load takes the bare level name, while the error carries it with .json added. A missing
        // file raises the same exception type as a malformed one.
        var e = Assert.Throws<LevelLayoutException>(() => LevelFiles.Load("Level42"));
        Assert.Equal("Level42.json", e.File);
        Assert.Contains("not found", e.Message);
    }

    [Fact]
    public void A_level_holds_at_most_a_thousand_objects_rows_counted_one_by_one()
    {
        // Splits count into rows of 60 and single hearts: 998 gives 16 rows and 38 singles. Even
        // the longest reach used here, 10 + 16 + 59 = 85, stays inside the track, so the object
        // limit is what fails.
        static string Hearts(int count) => string.Join(", ", Enumerable.Range(0, count / 60).Select(i =>
                $$"""{ "kind": "heart", "lane": {{i % 5 - 2}}, "z": {{10 + i}}, "count": 60, "spacing": 1 }""")
            .Concat(Enumerable.Range(0, count % 60).Select(i => $$"""{ "kind": "heart", "x": 0, "z": {{10 + i}} }""")));

        // The floor and the ending are two of the thousand.
        Assert.Equal(998, LevelLayoutReader.Read("Full.json", File(Hearts(998))).CountOf(LevelObjectKind.Heart));

        // 999 hearts are 16 rows and 39 singles. With the floor and the ending that makes 57
        // entries, and the last one, index 56, brings the total to 1001.
        var past = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read("Past.json", File(Hearts(999))));
        Assert.Equal("objects[56]", past.Field);
        Assert.Contains("the level reaches 1001 objects here; a level holds at most 1000 objects", past.Message);

        // 1020 hearts are 17 rows at indexes 2 to 18. The total is 962 before the last row and
        // would be 1022 after it; as that entry is a row, the error names its count.
        var rows = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read("Rows.json", File(Hearts(1020))));
        Assert.Equal("objects[18].count", rows.Field);

        // The number of entries has the same limit. The error names the whole list and the full
        // 20002, not the entry at which the total passes 1000.
        var entries = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read("Entries.json", File(string.Join(", ",
            Enumerable.Range(0, 20_000).Select(_ => """{ "kind": "heart", "x": 0, "z": 10 }""")))));
        Assert.Equal("objects", entries.Field);
        Assert.Contains("20002 entries; a level holds at most 1000 objects", entries.Message);
    }
}
