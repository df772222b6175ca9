using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>Turns the back key (Escape) into one back action per press, however long it is held.</summary>
public sealed class BackKeyController : Behaviour
{
    public bool lockEscape;

    protected override void Update()
    {
        if (Engine.Input.GetKey(Key.Escape))
        {
            if (!lockEscape)
            {
                lockEscape = true;
                ViewController.GetInstance().OnBackKey();
            }
        }
        else
        {
            lockEscape = false;
        }
    }
}
