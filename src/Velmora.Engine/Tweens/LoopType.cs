namespace Velmora.Engine.Tweens;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Loops run forward and backward in turn.</summary>
    Yoyo,
    /// <summary>Each loop starts where the last one ended and moves by the same change again (sequences restart).</summary>
    Incremental,
}
