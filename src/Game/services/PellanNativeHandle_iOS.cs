namespace AisleDash;

/// <summary>Kept for the other platforms' names; not a bridge.</summary>
public sealed class PellanNativeHandle_iOS
{
}
