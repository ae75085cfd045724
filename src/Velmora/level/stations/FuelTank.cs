using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stand-in for the fuel store that timed stations draw on until fuel is built: its level, full again whenever it is enabled.</summary>
public class FuelTank : Behaviour
{
    [Serialized] public float defaultValue = 1f;

    /// <summary>The current level; not clamped, an operation may take it below zero.</summary>
    public float Value { get; set; }

    protected override void OnEnable() => Value = defaultValue;
}
