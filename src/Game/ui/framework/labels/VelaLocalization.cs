using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// A UI object that takes its content from a key: at start-up, at every later enabling and when the
/// player changes the language, the key is looked up. A non-empty result is the words of a text label,
/// or names a sprite of the game atlas for the object's image. A key no table has gives the empty
/// text, so the object keeps what its resource shows.
/// </summary>
public sealed class VelaLocalization : Behaviour
{
    public string key = "";

    private bool mStarted;

    /// <summary>Applies a looked-up value: the words of the object's text, else a sprite name put on its image at native size.</summary>
    public string value
    {
        set
        {
            if (string.IsNullOrEmpty(value))
                return;
            if (GetComponent<Text>() is { } text)
            {
                text.Value = value;
                return;
            }
            var image = GetComponent<Image>();
            if (image is null)
                return;
            image.Sprite = GameSprites.Get(value);
            image.SetNativeSize();
        }
    }

    /// <summary>How many lookups have run, for the page tests.</summary>
    internal int LookupCount { get; private set; }

    protected override void Start()
    {
        mStarted = true;
        OnLocalize();
    }

    protected override void OnEnable()
    {
        GameLanguage.Changed += OnLocalize;
        if (mStarted)
            OnLocalize();
    }

    protected override void OnDisable() => GameLanguage.Changed -= OnLocalize;

    private void OnLocalize()
    {
        if (string.IsNullOrEmpty(key))
            return;
        LookupCount++;
        string? text = Lookup(key);
        if (text is null)
            GameLog.LogError("====> " + key + " <==== does not exist.");
        else
            value = text;
    }

    private static string? Lookup(string key) => Common.GetString(key);
}
