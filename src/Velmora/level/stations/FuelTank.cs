using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;

namespace Velmora.Game;

/// <summary>
/// A store of fuel from 0 to 1 that producers and timed stations draw on, shown by a bar and by decorations that
/// appear from their thresholds on; full again at the end of a level and whenever it is enabled.
/// </summary>
public class FuelTank : Behaviour
{
    [Serialized] public float defaultValue = 1f;

    [Serialized] public SpriteBar? bar;

    [Serialized] public ThresholdObject[] thresholds = [];

    private readonly Action<Level_End> onLevelEnd;
    private float value;

    public FuelTank() => onLevelEnd = _ => ResetValue();

    /// <summary>The current level; not clamped, an operation may take it below zero.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = value;
            if (bar != null)
                bar.Progress = value;
            foreach (var threshold in thresholds)
                threshold.Object?.SetActive(value >= threshold.threshold);
        }
    }

    /// <summary>False when the tank is empty; else the amount goes, even below zero.</summary>
    public bool Consume(float amount)
    {
        if (Value <= 0f)
            return false;
        Value -= amount;
        return true;
    }

    public void AddFuel(float amount) => Value += amount;

    public void ResetValue() => Value = defaultValue;

    protected override void OnEnable()
    {
        ResetValue();
        EventManager.Subscribe(this, onLevelEnd);
    }

    protected override void OnDisable() => EventManager.Unsubscribe(onLevelEnd);

    /// <summary>A decoration shown while the level is at or above its threshold.</summary>
    public sealed class ThresholdObject
    {
        [Serialized] public GameObject? Object;

        [Serialized] public float threshold;
    }
}
