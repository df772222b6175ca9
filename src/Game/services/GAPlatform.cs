namespace AisleDash;

/// <summary>Platforms the analytics settings hold keys for.</summary>
public enum GAPlatform
{
    Android,
    IPhonePlayer,
    Desktop,
}
