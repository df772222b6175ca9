namespace AisleDash;

/// <summary>What the autoplayer steers for during a run.</summary>
public enum AutoPlayPolicy
{
    /// <summary>Right goods, money and hearts, away from wrong goods: how --autoplay plays.</summary>
    RightGoods,

    /// <summary>Wrong goods only, away from everything else: the mood runs out.</summary>
    WrongGoods,

    /// <summary>No steering at all: the cart keeps its lane.</summary>
    None,
}
