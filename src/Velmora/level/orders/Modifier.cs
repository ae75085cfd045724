using game;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// A value with its bonuses: a base, an additive and a compounding multiplier, and a flat bonus added last. The
/// all-zero modifier is neutral when modifiers are combined.
/// </summary>
public struct Modifier
{
    [Serialized] public float baseValue;
    [Serialized] public float additiveMultiplier;
    [Serialized] public float multiplicativeMultiplier;
    [Serialized] public float flatBonus;

    public Modifier(float baseValue, float additiveMultiplier = 0f, float multiplicativeMultiplier = 0f, float flatBonus = 0f)
    {
        this.baseValue = baseValue;
        this.additiveMultiplier = additiveMultiplier;
        this.multiplicativeMultiplier = multiplicativeMultiplier;
        this.flatBonus = flatBonus;
    }

    public void Load(ConfModifier config)
    {
        baseValue = config.baseValue;
        additiveMultiplier = config.additiveMultiplier;
        multiplicativeMultiplier = config.multiplicativeMultiplier;
        flatBonus = config.flatBonus;
    }

    public readonly float Calculate() => flatBonus + baseValue * (1f + additiveMultiplier) * (1f + multiplicativeMultiplier);

    /// <summary>Bases, additive multipliers and flat bonuses add; multiplicative multipliers compound.</summary>
    public void Apply(Modifier other)
    {
        baseValue += other.baseValue;
        additiveMultiplier += other.additiveMultiplier;
        multiplicativeMultiplier = (1f + multiplicativeMultiplier) * (1f + other.multiplicativeMultiplier) - 1f;
        flatBonus += other.flatBonus;
    }

    /// <summary>A copy whose base is raised by the value.</summary>
    public readonly Modifier Apply(float value)
    {
        var raised = this;
        raised.baseValue += value;
        return raised;
    }

    public static Modifier operator *(Modifier a, Modifier b)
    {
        a.Apply(b);
        return a;
    }

    public override readonly string ToString() => Calculate().ToString(System.Globalization.CultureInfo.InvariantCulture);
}
