using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

/// <summary>A value picked at random between two ends (both included) each time it is used; a constant when they are equal.</summary>
public readonly record struct MinMaxFloat(float Min, float Max)
{
    public MinMaxFloat(float constant) : this(constant, constant)
    {
    }

    public static implicit operator MinMaxFloat(float constant) => new(constant, constant);

    public bool IsConstant => Min == Max;

    /// <summary>A value in [Min, Max]; draws from <paramref name="random"/> only when the ends differ.</summary>
    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
