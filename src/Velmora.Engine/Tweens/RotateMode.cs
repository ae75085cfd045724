namespace Velmora.Engine.Tweens;

public enum RotateMode
{
    /// <summary>Turns the shorter way round to the end angle.</summary>
    Fast,
    /// <summary>Turns from the current angle to the end angle as written, so 0 to 360 is one full turn.</summary>
    FastBeyond360,
}
