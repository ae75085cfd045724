namespace Velmora.Game;

/// <summary>The animator flags that mood and emote states switch.</summary>
internal static class AnimatorBool
{
    public static readonly int SuppressEmote = Velmora.Engine.Animation.Animator.StringToHash("SuppressEmote");
    public static readonly int AngryMood = Velmora.Engine.Animation.Animator.StringToHash("AngryMood");
}
