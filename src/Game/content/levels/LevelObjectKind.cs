namespace AisleDash;

/// <summary>The kinds of object a level layout places, named in the files as in <see cref="LevelLayoutReader.KindNames"/>.</summary>
public enum LevelObjectKind
{
    Good,
    Money,
    Heart,
    SpeedBump,
    CheckoutDoor,
    NoEntryDoor,
    FinishLine,
    EndingTrigger,
    Floor,
    ShopAssistant,
}
