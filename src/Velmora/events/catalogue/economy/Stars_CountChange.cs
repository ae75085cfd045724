namespace Velmora.Events;

public readonly struct Stars_CountChange(int stars)
{
    public readonly int Stars = stars;
}
