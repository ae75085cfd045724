namespace Corvane.Rozevez.Events;

/// <summary>The group one A/B test gave the player.</summary>
public sealed class SvAbGroups : SvEventClientBaseMini
{
    public string? ab_name;
    public string? ab_value;
    public uint ab_tester_timestamp;

    /// <summary>The form a held event is rebuilt from.</summary>
    public SvAbGroups()
    {
    }

    public SvAbGroups(string testName, string group)
    {
        ab_name = testName;
        ab_value = group;
        ab_tester_timestamp = EventSources.AbTesterTimestamp;
    }
}
