using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// A UI object that takes its content from a key: at start-up, and at every later enabling, the key
/// is looked up and a non-empty result names a sprite of the game atlas for the object's image.
/// The game's lookup gives the empty text for every key, so labels keep what their resources show.
/// </summary>
public sealed class VelaLocalization : Behaviour
{
    public string key = "";

    private bool mStarted;

    /// <summary>Applies a looked-up value: a sprite name put on the object's image at native size.</summary>
    public string value
    {
        set
        {
            if (string.IsNullOrEmpty(value))
                return;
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
        if (mStarted)
            OnLocalize();
    }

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
