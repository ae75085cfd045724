namespace Velmora.Engine.Physics;

/// <summary>
/// A behaviour on a collider's object that hears when another collider starts or stops overlapping it, where at
/// least one of the two is a trigger. Each crossing is told once: one enter, then one exit.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other);
}
