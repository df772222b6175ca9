using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>The colours and extras of one character built on the shared rig.</summary>
internal sealed record CharacterLook(
    Color Top,
    Color Sleeve,
    Color Bottom,
    Color Legs,
    Color Shoes,
    Color Hair,
    bool Skirt = false,
    bool Ponytail = false,
    bool Glasses = false,
    bool Apron = false,
    Color? Cap = null);
