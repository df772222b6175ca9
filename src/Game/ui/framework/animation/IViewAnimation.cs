namespace AisleDash;

/// <summary>A page's move-in or move-out animation; the page and the view controller hang their steps on its handlers.</summary>
public interface IViewAnimation
{
    DelegateConstant.OnStartHandler? OnStartHandler { get; set; }

    DelegateConstant.OnCompleteHandler? OnCompleteHandler { get; set; }

    /// <summary>Chooses the move-in direction; returns the animation itself.</summary>
    IViewAnimation MoveIn();

    /// <summary>Chooses the move-out direction; returns the animation itself.</summary>
    IViewAnimation MoveOut();
}
