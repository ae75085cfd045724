namespace Velmora.Engine.Tweens;

/// <summary>The point of the frame at which a tween advances.</summary>
public enum UpdateType
{
    /// <summary>After routines and frame tasks, before late updates.</summary>
    Normal,
    /// <summary>After late updates, so it wins over what behaviours set in LateUpdate.</summary>
    Late,
}
