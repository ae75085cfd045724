namespace Velmora.Tests.Engine.Tweens;

/// <summary>A value for tweens to move, with a count of how often it was written.</summary>
public sealed class Box
{
    private float value;

    public float Value
    {
        get => value;
        set
        {
            this.value = value;
            Writes++;
        }
    }

    public int Writes { get; private set; }
}
