namespace AisleDash;

/// <summary>Numbers of the native actions.</summary>
public static class NativeHandleActionCode
{
    /// <summary>A native callback that calls a game function by name.</summary>
    public const int ActionCode_CallGame_Method = 20;

    public const int ActionCode_Void_OpenUrl = 21;

    /// <summary>Haptic feedback.</summary>
    public const int ActionCode_Void_Feedback = 22;
}
