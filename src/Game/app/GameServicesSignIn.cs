namespace AisleDash;

/// <summary>
/// The platform's game-services sign-in. The desktop has no game-services account to sign in to,
/// so the local player counts as signed in: the answer is success, given at once on the main thread.
/// </summary>
public static class GameServicesSignIn
{
    public static void Authenticate(Action<bool> callback) => callback(true);
}
