namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class AnalyticsController : PassThroughController<AnalyticsController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.analytics, (d, v) => d.analytics = v),
    ];

    public AnalyticsController(GameState owner) : base(owner, Slices)
    {
    }

    /// <summary>Lives for the whole process, so a reload of the controllers keeps it.</summary>
    public override void Reset()
    {
    }

    public void Release() => base.Reset();
}
