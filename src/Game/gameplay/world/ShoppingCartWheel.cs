using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>One wheel of the cart; a speed bump tips its suspension link and the cart body for 0.2 s.</summary>
public sealed class ShoppingCartWheel : Behaviour
{
    public bool isFrontWheel;
    public Transform? tranConnectRigi;
    public Transform? tranConnectCart;

    public void ShakeTheRigi()
    {
    }
}
