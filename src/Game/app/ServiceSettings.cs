using System.Text.Json;
using System.Text.RegularExpressions;
using AisleDash.Engine.Storage;

namespace AisleDash;

/// <summary>
/// The deployment's service keys: the analytics game key and secret key and the attribution app
/// token. They are read from "services.json" in the data folder and from environment variables
/// (which win), checked against their forms, and never written to the log: a line about a setting
/// names the setting, never its value. A value of the wrong form is dropped, so that service
/// stays off.
/// </summary>
public sealed partial class ServiceSettings
{
    public const string FileName = "services.json";

    public const string GameKeyVariable = "AISLEDASH_GA_GAME_KEY";
    public const string SecretKeyVariable = "AISLEDASH_GA_SECRET_KEY";
    public const string AppTokenVariable = "AISLEDASH_ADJUST_APP_TOKEN";

    // Names of the settings in the file.
    public const string GameKeyField = "gameAnalyticsGameKey";
    public const string SecretKeyField = "gameAnalyticsSecretKey";
    public const string AppTokenField = "adjustAppToken";

    private static ServiceSettings _current = new("", "", "", Array.Empty<string>());

    private ServiceSettings(string gameKey, string secretKey, string appToken, IReadOnlyList<string> problems)
    {
        AndroidGameKey = gameKey;
        AndroidSecretKey = secretKey;
        AndroidAppToken = appToken;
        Problems = problems;
    }

    static ServiceSettings()
    {
        GameStatics.RegisterReset(() => _current = Empty);
    }

    /// <summary>No keys: every outside service stays off.</summary>
    public static ServiceSettings Empty { get; } = new("", "", "", Array.Empty<string>());

    /// <summary>The settings the start-up passes to the services; set by <see cref="GameBootstrap"/>.</summary>
    public static ServiceSettings Current
    {
        get => _current;
        set => _current = value ?? Empty;
    }

    /// <summary>The analytics game key: 32 lower-case hexadecimal digits, or empty.</summary>
    public string AndroidGameKey { get; }

    /// <summary>The analytics secret key: 40 lower-case hexadecimal digits, or empty.</summary>
    public string AndroidSecretKey { get; }

    /// <summary>The attribution app token: 12 lower-case letters and digits, or empty.</summary>
    public string AndroidAppToken { get; }

    /// <summary>What was wrong with the configuration, by setting name (values never appear).</summary>
    public IReadOnlyList<string> Problems { get; }

    public static bool IsGameKey(string value) => GameKeyForm().IsMatch(value);

    public static bool IsSecretKey(string value) => SecretKeyForm().IsMatch(value);

    public static bool IsAppToken(string value) => AppTokenForm().IsMatch(value);

    /// <summary>Builds checked settings from raw values (empty or null: not configured).</summary>
    public static ServiceSettings FromValues(string? gameKey, string? secretKey, string? appToken)
    {
        var problems = new List<string>();
        return new ServiceSettings(
            Checked(gameKey, GameKeyField, IsGameKey, "32 lower-case hexadecimal digits", problems),
            Checked(secretKey, SecretKeyField, IsSecretKey, "40 lower-case hexadecimal digits", problems),
            Checked(appToken, AppTokenField, IsAppToken, "12 lower-case letters and digits", problems),
            problems);
    }

    /// <summary>Reads the settings file of the data folder (when there is one), then the environment on top.</summary>
    public static ServiceSettings Load(string? dataDirectory, Func<string, string?> environment)
    {
        var problems = new List<string>();
        string? gameKey = null, secretKey = null, appToken = null;
        if (dataDirectory is not null)
        {
            string path = Path.Combine(dataDirectory, FileName);
            var kind = StoredFile.KindOf(path);
            if (kind == StoredFileKind.Regular)
            {
                ReadFile(path, ref gameKey, ref secretKey, ref appToken, problems);
            }
            else if (kind != StoredFileKind.Missing)
            {
                // A FIFO would hold the start for ever: it is never opened, and counts as a damaged file.
                string problem = $"{FileName}: '{path}' is {StoredFile.Describe(kind)}, not a regular file; it is ignored.";
                problems.Add(problem);
                PlayerErrors.Report("services-file " + path, problem);
            }
        }
        gameKey = NonEmpty(environment(GameKeyVariable)) ?? gameKey;
        secretKey = NonEmpty(environment(SecretKeyVariable)) ?? secretKey;
        appToken = NonEmpty(environment(AppTokenVariable)) ?? appToken;

        var settings = FromValues(gameKey, secretKey, appToken);
        problems.AddRange(settings.Problems);
        return new ServiceSettings(settings.AndroidGameKey, settings.AndroidSecretKey, settings.AndroidAppToken, problems);
    }

    /// <summary>Says which keys are set, never what they are.</summary>
    public override string ToString() =>
        $"ServiceSettings(game key {(AndroidGameKey.Length > 0 ? "set" : "not set")}, secret key {(AndroidSecretKey.Length > 0 ? "set" : "not set")}, app token {(AndroidAppToken.Length > 0 ? "set" : "not set")})";

    private static void ReadFile(string path, ref string? gameKey, ref string? secretKey, ref string? appToken, List<string> problems)
    {
        // What is wrong with the file itself is one line for the player, whatever else is wrong.
        string? problem = null;
        try
        {
            using var document = JsonDocument.Parse(StoredFile.ReadAllText(path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"{FileName}: the file does not hold an object; it is ignored.";
            }
            else
            {
                var notTexts = new List<string>();
                gameKey = ReadString(root, GameKeyField, notTexts);
                secretKey = ReadString(root, SecretKeyField, notTexts);
                appToken = ReadString(root, AppTokenField, notTexts);
                if (notTexts.Count > 0)
                    problem = $"{FileName}: {string.Join(", ", notTexts.Select(f => $"\"{f}\""))} {(notTexts.Count == 1 ? "is not a text; it is" : "are not texts; they are")} ignored.";
            }
        }
        catch (FileTooLargeException)
        {
            problem = $"{FileName}: the file holds more than {StoredFile.DescribeBytes(StoredFile.DefaultMaxBytes)}; it is ignored.";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The parser's message may quote the file's text, keys included, so only its kind is told.
            problem = $"{FileName}: the file cannot be read ({e.GetType().Name}); it is ignored.";
        }
        if (problem is null)
            return;
        problems.Add(problem);
        PlayerErrors.Report("services-file " + path, problem);
    }

    private static string? ReadString(JsonElement root, string field, List<string> notTexts)
    {
        if (!root.TryGetProperty(field, out var value))
            return null;
        if (value.ValueKind == JsonValueKind.String)
            return value.GetString();
        notTexts.Add(field);
        return null;
    }

    private static string Checked(string? value, string field, Func<string, bool> isValid, string form, List<string> problems)
    {
        if (string.IsNullOrEmpty(value))
            return "";
        if (isValid(value))
            return value;
        problems.Add($"\"{field}\" is not {form}; the service it starts stays off.");
        return "";
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    [GeneratedRegex("^[0-9a-f]{32}\\z", RegexOptions.CultureInvariant)]
    private static partial Regex GameKeyForm();

    [GeneratedRegex("^[0-9a-f]{40}\\z", RegexOptions.CultureInvariant)]
    private static partial Regex SecretKeyForm();

    [GeneratedRegex("^[a-z0-9]{12}\\z", RegexOptions.CultureInvariant)]
    private static partial Regex AppTokenForm();
}
