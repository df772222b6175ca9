namespace AisleDash;

/// <summary>
/// The platform's game-services sign-in. The desktop has no game-services account, so the answer
/// is "not signed in", given at once on the main thread.
/// </summary>
public static class GameServicesSignIn
{
    public static void Authenticate(Action<bool> callback) => callback(false);
}
