using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.Engine.Timeline;

/// <summary>A timeline kept as a document of its own, so the players naming it share one timeline.</summary>
public sealed class TimelineFile : Asset
{
    private TimelineFile(TimelineAsset timeline) => Timeline = timeline;

    public TimelineAsset Timeline { get; }

    internal static TimelineFile? Load(string json, string file, ResourceStore store)
    {
        var log = new AuthoringLog(file);
        if (!SettingsAssetReader.TryReadFields(json, log, "a timeline", out var root))
            return null;
        var reader = new ValueReader(log, scope: null, store);
        return new TimelineFile(new TimelineDocument(log, reader).Read(root, nameof(TimelineAsset)));
    }
}
