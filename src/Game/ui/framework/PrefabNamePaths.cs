namespace AisleDash;

/// <summary>Resource paths of the pages, goods and effects; the last segment is the resource object's name.</summary>
public static class PrefabNamePaths
{
    public const string UI_MAINPAGE = "Prefab/UI/MainPage";
    public const string UI_GAMEFINISH_WIN = "Prefab/UI/GameFinishWin";
    public const string UI_GAMEFINISH_FAIL = "Prefab/UI/GameFinishFail";
    public const string UI_GUIDEHAND_PATH = "Prefab/UI/GuideHand";
    public const string UI_LEVEL_ERROR = "Prefab/UI/LevelError";

    /// <summary>Prefix: followed by a good's name it addresses the good placed into the cart.</summary>
    public const string MODEL_PUTINSHOPPINGCARTTHING_BASE_PATH = "3D/Prefabs/";

    /// <summary>Prefix of ordinary goods' models.</summary>
    public const string MODEL_NORMALTHING_BASE_PATH = "Ting/Prefabs/Ting/";

    public const string EFFECT_COLLECT_NORMALITEM_PATH = "Particles/Prefabs/Prop";
    public const string EFFECT_COLLECT_MONEY_PATH = "Particles/Prefabs/money";
    public const string EFFECT_WINLAHUA_PATH = "Particles/lahua/lahua2";
    public const string EFFECT_MOVETRUE_GOU_PATH = "Particles/tuowei/tuowei";
    public const string EFFECT_ENDFINISH_KISS_PATH = "Particles/Prefabs/IDEA59_ItemShow";

    /// <summary>Prefix: followed by "Pay" and a good's name it addresses the picture of that good flying to a checkout counter.</summary>
    public const string EFFECT_PAYFLIGHT_BASE_PATH = "Particles/Pay/";

    /// <summary>The till's pop on a checkout counter when a paid good lands on it.</summary>
    public const string EFFECT_TILLPOP_PATH = "Particles/Pay/TillPop";

    public const string EMOJI_HEART_PATH = "Particles/Emojis/Prefabs/Emojis/EmojiHeart";
    public const string EMOJI_CUTE_PATH = "Particles/Emojis/Prefabs/Emojis/EmojiCute";
    public const string EMOJI_DROOL_PATH = "Particles/Emojis/Prefabs/Emojis/EmojiDrool";
    public const string EMOJI_KISS_PATH = "Particles/Emojis/Prefabs/Emojis/EmojiKiss";
    public const string EMOJI_HAPPY_PATH = "Particles/Emojis/Prefabs/Emojis/EmojiHappy";
    public const string EMOJI_SAD_PATH = "Particles/Emojis/Prefabs/Emojis/EmojiSad";
    public const string EMOJI_ANGRY_PATH = "Particles/Emojis/Prefabs/Emojis/EmojiAngry";
    public const string EMOJI_SHOCKED_PATH = "Particles/Emojis/Prefabs/Emojis/EmojiShocked";
}
