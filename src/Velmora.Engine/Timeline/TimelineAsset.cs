using Velmora.Engine.Assets;

namespace Velmora.Engine.Timeline;

/// <summary>
/// What a timeline player plays: optionally a clip of the skeleton it drives, by name, and tracks that each drive
/// an object under the player; it lasts its own length, else as long as its clip and its tracks' clips. Written in
/// place in a document, kept as a timeline document of its own ({"asset": "path"}, see <see cref="TimelineFile"/>),
/// or made in code.
/// </summary>
public sealed class TimelineAsset
{
    [Serialized] public string Clip = string.Empty;

    /// <summary>Seconds; zero or less falls back to the clip's and the tracks' own length.</summary>
    [Serialized] public float Length;

    /// <summary>Read from a document's "Tracks" by <see cref="TimelineDocument"/>, as each names its own type.</summary>
    public List<TimelineTrack> Tracks { get; } = new();

    public TimelineAsset()
    {
    }

    public TimelineAsset(string clip, float length)
    {
        Clip = clip;
        Length = length;
    }

    /// <summary>Where the last track's last clip ends.</summary>
    public float TracksEnd => Tracks.Count == 0 ? 0f : Tracks.Max(track => track.End);
}
