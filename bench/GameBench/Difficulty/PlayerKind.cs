namespace AisleDash.Bench;

/// <summary>The kinds of player the difficulty case plays each level with.</summary>
public enum PlayerKind
{
    /// <summary>Taps to start and never steers.</summary>
    NoInput,

    /// <summary>Drags to one lane at the start and holds it to the end.</summary>
    HeldLane,

    /// <summary>Drags to a lane picked at random every 0.4–0.8 s, whatever is on the track.</summary>
    RandomLanes,

    /// <summary>Looks a fixed distance ahead, steers for the best lane late, and now and then takes a lane beside it.</summary>
    Aiming,

    /// <summary>The game's own autoplayer (the demo's).</summary>
    Autoplayer,
}
