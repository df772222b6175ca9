namespace KOVAR;

/// <summary>The languages a settings asset can name.</summary>
public enum SystemLanguage
{
    English = 0,
    Chinese = 1,
    ChineseSimplified = 2,
    ChineseTraditional = 3,
    Japanese = 4,
    Korean = 5,
    French = 6,
    German = 7,
    Spanish = 8,
    Unknown = 9,
    Portuguese = 10,
}
