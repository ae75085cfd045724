namespace Velmora.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: stands still while the game is paused.</summary>
    Normal,
    /// <summary>Unscaled time, for interface animations that play while the game is paused.</summary>
    UnscaledTime,
}
