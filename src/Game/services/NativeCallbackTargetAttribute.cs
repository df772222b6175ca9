namespace AisleDash;

/// <summary>
/// Marks a scene component's method that the native layer may call by name (a callback text with
/// action 20). Nothing else is reachable that way: a name without a marked method on an active
/// object is logged and dropped.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true, AllowMultiple = false)]
public sealed class NativeCallbackTargetAttribute : Attribute
{
}
