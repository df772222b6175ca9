namespace AisleDash;

/// <summary>The eight emojis the couple shows over their heads.</summary>
public enum EmojiKind
{
    Heart,
    Sad,
    Angry,
    Shocked,
    Cute,
    Drool,
    Kiss,
    Happy,
}
