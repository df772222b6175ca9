namespace AisleDash;

/// <summary>Places where an interstitial advert may show.</summary>
public enum InterstitialLocation
{
    Default = 0,
    Startup = 1,
    HomeScreen = 2,
    LevelComplete = 3,
}
