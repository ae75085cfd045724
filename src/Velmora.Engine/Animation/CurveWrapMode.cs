namespace Velmora.Engine.Animation;

/// <summary>What a curve gives before its first key and after its last.</summary>
public enum CurveWrapMode
{
    /// <summary>The first or last key's value.</summary>
    Clamp,
    /// <summary>The curve repeats over its key range.</summary>
    Loop,
}
