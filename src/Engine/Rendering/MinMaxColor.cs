using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

/// <summary>A colour picked at random between two colours each time it is used; a constant when they are equal.</summary>
public readonly record struct MinMaxColor(Color Min, Color Max)
{
    public MinMaxColor(Color constant) : this(constant, constant)
    {
    }

    public static implicit operator MinMaxColor(Color constant) => new(constant, constant);

    public Color Pick(GameRandom random) => Min == Max ? Min : Color.LerpUnclamped(Min, Max, random.Value);
}
