namespace Velmora;

/// <summary>
/// A timeline track bound to a character's skin controller whose clips switch the character's animation. Its
/// mixer blends nothing: each clip acts on its own, so the mixer is a behaviour for each clip.
/// </summary>
public sealed class SkinAnimationTrack
{
    public IReadOnlyList<SkinAnimationBehaviour> CreateTrackMixer(IReadOnlyList<SkinAnimationClip> clips) =>
        clips.Select(clip => clip.CreatePlayable()).ToArray();
}
