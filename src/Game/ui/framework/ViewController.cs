namespace AisleDash;

/// <summary>
/// The rules of the page stack. Only the back-key entry exists so far, and no page reacts to it
/// yet; <see cref="BackKeyCount"/> tells how many back actions have arrived.
/// </summary>
public sealed class ViewController : AbsSingleBase<ViewController>
{
    internal int BackKeyCount { get; private set; }

    /// <summary>Called once per press of the back key.</summary>
    public void OnBackKey() => BackKeyCount++;
}
