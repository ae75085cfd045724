using System.Xml;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Tests.Shared;

/// <summary>
/// The first hotel as the XML layer describes it, with two win streaks on offer. A hotel the bundle loads offers no
/// streak, so tests of the earlier streak put this one in its place once the game state has started.
/// </summary>
public static class EarlierStreakHotel
{
    /// <summary>The first streak: levels 1 to 4 in an hour, a milestone at 3, level rewards from 2 and from 3.</summary>
    public const int FirstStart = 1;

    /// <summary>The second streak: levels 5 to 15 in two hours, milestones at 8 and 12, prolongation left at its defaults.</summary>
    public const int SecondStart = 5;

    // Level rewards and milestones are written out of order on purpose: the reader sorts them by level.
    public const string Offers = """
        <win_streak>
          <streak_config start_level="1" end_level="4" initial_orders="1" time_mins="60" event_type="Sports" event_subtype="Tennis" prolong_price="20" prolong_time="30">
            <level_rewards>
              <reward level="3"><crystals>2</crystals></reward>
              <reward level="2"><coins>40</coins></reward>
            </level_rewards>
            <win_reward><crystals>25</crystals><coins>300</coins></win_reward>
            <lose_reward><coins>50</coins></lose_reward>
            <milestones><milestone level="3" orders="2"/></milestones>
          </streak_config>
          <streak_config start_level="5" end_level="15" initial_orders="2" time_mins="120" event_subtype="Sailing">
            <level_rewards>
              <reward level="9"><coins>30</coins><crystals>1</crystals></reward>
              <reward level="6"><coins>20</coins></reward>
            </level_rewards>
            <win_reward><crystals>60</crystals></win_reward>
            <lose_reward><coins>100</coins></lose_reward>
            <milestones>
              <milestone level="12" orders="4"/>
              <milestone level="8" orders="3"/>
            </milestones>
          </streak_config>
        </win_streak>
        """;

    /// <summary>Replaces the first hotel of the running game with the XML layer's, offers included, and returns it.</summary>
    public static LocationInfo Install()
    {
        var confs = ConfsController.Instance ?? throw new InvalidOperationException("the game state has not started");
        var asset = Resources.Load<TextAsset>(ConfsController.ConfsDefaultPath) ?? throw new InvalidOperationException("no XML layer");
        var document = XmlUtils.TextToXmlDocument(asset.Text) ?? throw new InvalidOperationException("the XML layer does not read");
        var region = document.SelectSingleNode("root/progress/region") ?? throw new InvalidOperationException("the XML layer has no region");
        var hotels = region.SelectNodes("location")!.Cast<XmlNode>().ToList();
        foreach (var other in hotels.Skip(1))
            region.RemoveChild(other);
        var offers = new XmlDocument();
        offers.LoadXml(Offers);
        hotels[0].AppendChild(document.ImportNode(offers.DocumentElement!, deep: true));
        confs.GetRegionInfo(0)!.LoadFrom(new RegionInfo(0).Load(region));
        ProgressController.Instance?.RefreshCurrentLocationInfo();
        return confs.FindLocationInfo(0, 0)!;
    }
}
