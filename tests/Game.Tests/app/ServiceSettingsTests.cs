/*
 * Checks how the analytics keys are accepted, loaded and kept out of messages. Load takes a
 * folder, which may be null, and a lookup for environment variables; it merges both, with the
 * environment winning, and turns a value of the wrong form into an empty text plus a problem. The
 * tests pass their own lookup, so the variables of the machine have no influence. Problems are
 * read in two places: on the returned settings and, for broken files, in the running engine's
 * list, which needs the host to exist before Load is called.
 */
namespace AisleDash.Game.Tests.App;

public sealed class ServiceSettingsTests : GameTest
{
    private const string GameKey = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// The secret key begins with the whole game key, so a text that quotes it also fails a check
    /// for the game key.
    /// </summary>
    private const string SecretKey = "0123456789abcdef0123456789abcdef01234567";
    private const string AppToken = "abc123def456";

    /// <summary>
    /// For a name that is not listed, FirstOrDefault gives a tuple of nulls, so the lookup returns
    /// null as for an unset variable. Env() with no arguments is an empty environment.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;

    /// <summary>
    /// The refused values are one step from a good key: upper case, 31 digits, 33 digits, a g among
    /// the digits, and a line break at the end, which a regular expression closed with $ would let
    /// through.
    /// </summary>
    [Theory]
    [InlineData(GameKey, true)]
    [InlineData("0123456789ABCDEF0123456789abcdef", false)]
    [InlineData("0123456789abcdef0123456789abcde", false)]
    [InlineData("0123456789abcdef0123456789abcdef0", false)]
    [InlineData("0123456789abcdef0123456789abcdeg", false)]
    [InlineData("0123456789abcdef0123456789abcdef\n", false)]
    [InlineData("", false)]
    public void Game_key_is_32_lower_case_hex_digits(string value, bool valid) => Assert.Equal(valid, ServiceSettings.IsGameKey(value));

    /// <summary>
    /// The last value has 40 characters, but the final one is a space, so checking the length alone
    /// would accept it.
    /// </summary>
    [Theory]
    [InlineData(SecretKey, true)]
    [InlineData("0123456789abcdef0123456789abcdef0123456", false)]
    [InlineData("0123456789abcdef0123456789abcdef0123456 ", false)]
    public void Secret_key_is_40_lower_case_hex_digits(string value, bool valid) => Assert.Equal(valid, ServiceSettings.IsSecretKey(value));

    /// <summary>
    /// Letters past f are allowed here, unlike in the two keys; 11 characters, upper case and a
    /// hyphen are not.
    /// </summary>
    [Theory]
    [InlineData(AppToken, true)]
    [InlineData("zzzzzzzzzzzz", true)]
    [InlineData("abc123def45", false)]
    [InlineData("abc123DEF456", false)]
    [InlineData("abc123-ef456", false)]
    public void App_token_is_12_lower_case_letters_and_digits(string value, bool valid) => Assert.Equal(valid, ServiceSettings.IsAppToken(value));

    [Fact]
    public void Nothing_configured_leaves_every_key_empty_without_problems()
    {
        var settings = ServiceSettings.Load(DataDirectory, Env());
        Assert.Equal(("", "", ""), (settings.AndroidGameKey, settings.AndroidSecretKey, settings.AndroidAppToken));
        Assert.Empty(settings.Problems);
    }

    [Fact]
    public void Settings_file_is_read_and_environment_wins()
    {
        // The token in the file has a valid form too, so the other token can win below only by
        // coming from the environment.
        File.WriteAllText(Path.Combine(DataDirectory, ServiceSettings.FileName),
            $$"""{ "gameAnalyticsGameKey": "{{GameKey}}", "gameAnalyticsSecretKey": "{{SecretKey}}", "adjustAppToken": "aaaaaaaaaaaa" }""");

        var settings = ServiceSettings.Load(DataDirectory, Env((ServiceSettings.AppTokenVariable, AppToken)));

        Assert.Equal(GameKey, settings.AndroidGameKey);
        Assert.Equal(SecretKey, settings.AndroidSecretKey);
        Assert.Equal(AppToken, settings.AndroidAppToken);
        Assert.Empty(settings.Problems);
    }

    [Fact]
    public void Values_of_the_wrong_form_are_dropped_and_named_without_their_value()
    {
        const string badKey = "NOT-A-KEY-secret-value";
        // The folder is null, so the environment is the sole source. The bad game key must not
        // take the valid secret key down with it.
        var settings = ServiceSettings.Load(null, Env((ServiceSettings.GameKeyVariable, badKey), (ServiceSettings.SecretKeyVariable, SecretKey)));

        Assert.Equal("", settings.AndroidGameKey);
        Assert.Equal(SecretKey, settings.AndroidSecretKey);
        var problem = Assert.Single(settings.Problems);
        // The problem names the settings field even though the value came from a variable, and
        // leaves out the value, which may be a real key mistyped.
        Assert.Contains(ServiceSettings.GameKeyField, problem);
        Assert.DoesNotContain(badKey, problem);
    }

    /// <summary>
    /// The cases are text that does not parse, a list where an object is wanted, and a number where
    /// a text is wanted.
    /// </summary>
    [Theory]
    [InlineData("{ not json " + GameKey)]
    [InlineData("[\"" + GameKey + "\"]")]
    [InlineData("{ \"gameAnalyticsGameKey\": 12 }")]
    public void A_broken_settings_file_is_ignored_and_its_text_never_quoted(string text)
    {
        File.WriteAllText(Path.Combine(DataDirectory, ServiceSettings.FileName), text);

        var settings = ServiceSettings.Load(DataDirectory, Env());

        Assert.Equal("", settings.AndroidGameKey);
        var problem = Assert.Single(settings.Problems);
        Assert.DoesNotContain(GameKey, problem);
    }

    /// <summary>
    /// The third case has two fields of the wrong type and still gives one line, so problems are
    /// told per file and not per field.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("\"text\"")]
    [InlineData("{ \"gameAnalyticsGameKey\": 12, \"adjustAppToken\": [] }")]
    [InlineData("{ \"gameAnalyticsSecretKey\": { } }")]
    public void A_settings_file_of_the_wrong_shape_is_told_to_the_player_in_one_line(string text)
    {
        var problems = Host.Engine.Problems;
        File.WriteAllText(Path.Combine(DataDirectory, ServiceSettings.FileName), text);

        // The returned settings are not needed: Load is given no engine, yet its line must arrive
        // in the list taken from the host above.
        ServiceSettings.Load(DataDirectory, Env());

        var line = Assert.Single(problems.Lines);
        Assert.StartsWith(ServiceSettings.FileName + ":", line);
        Assert.EndsWith("ignored.", line);
    }

    [Fact]
    public void A_settings_file_past_its_bound_is_ignored_in_one_line()
    {
        var problems = Host.Engine.Problems;
        // The JSON is valid and its key is good; 2 MiB of trailing spaces, which JSON allows,
        // leave the size as the reason to refuse it.
        File.WriteAllText(Path.Combine(DataDirectory, ServiceSettings.FileName),
            $$"""{ "gameAnalyticsGameKey": "{{GameKey}}" }""" + new string(' ', 2 << 20));

        var settings = ServiceSettings.Load(DataDirectory, Env());

        Assert.Equal("", settings.AndroidGameKey);
        var line = Assert.Single(problems.Lines);
        Assert.Contains("more than 1 MiB", line);
    }

    [Fact]
    public void Keys_never_reach_the_log_or_the_text_form()
    {
        var settings = ServiceSettings.FromValues(GameKey, SecretKey, AppToken);
        Assert.DoesNotContain(GameKey, settings.ToString());
        Assert.DoesNotContain(SecretKey, settings.ToString());
        Assert.DoesNotContain(AppToken, settings.ToString());

        var lines = new List<string>();
        // The listener is attached before Register, so the lines written while the game registers
        // are caught.
        Host.Engine.Log.LineWritten += line => lines.Add(line.Text);
        // In upper case the token has the wrong form and becomes a problem, which is where its
        // value could slip into the log.
        File.WriteAllText(Path.Combine(DataDirectory, ServiceSettings.FileName), "{ \"adjustAppToken\": \"" + AppToken.ToUpperInvariant() + "\" }");
        GameBootstrap.Register(Host.Engine, ServiceSettings.Load(DataDirectory, Env((ServiceSettings.GameKeyVariable, GameKey), (ServiceSettings.SecretKeyVariable, SecretKey))));

        // A check over an empty list passes by itself, so there must be lines to look at.
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.False(l.Contains(GameKey) || l.Contains(SecretKey) || l.Contains(AppToken.ToUpperInvariant()), l));
    }

    [Fact]
    public void No_key_is_built_into_the_program()
    {
        // Every text constant of the game assembly: none may have the form of an analytics key.
        var texts = typeof(ClientApp).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);
        // App tokens are not looked for: a plain lower-case word of twelve letters would already
        // have their form. The search covers const fields, not static readonly ones or texts
        // inside methods.
        Assert.DoesNotContain(texts, t => ServiceSettings.IsGameKey(t) || ServiceSettings.IsSecretKey(t));
    }
}
