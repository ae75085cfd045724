using Velmora.Engine.Assets;

namespace Velmora.Engine.Timeline;

/// <summary>
/// What a timeline player plays: a clip of the skeleton it drives, by name, and how long the timeline lasts, which
/// may be longer than the clip (a pause after it) or shorter (cut off).
/// </summary>
public sealed class TimelineAsset
{
    [Serialized] public string Clip = string.Empty;

    /// <summary>Seconds; zero or less falls back to the clip's own length once the clip is known.</summary>
    [Serialized] public float Length;

    public TimelineAsset()
    {
    }

    public TimelineAsset(string clip, float length)
    {
        Clip = clip;
        Length = length;
    }
}
