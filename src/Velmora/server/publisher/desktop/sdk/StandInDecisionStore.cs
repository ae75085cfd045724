using Velmora.Engine.Preferences;

namespace Orvex.Desktop.Sdk;

/// <summary>Keeps the stand-in's decisions in one file of the data folder.</summary>
[DataFolderEntry(FileName)]
public sealed class StandInDecisionStore
{
    public const string FileName = "orvex_sdk.json";

    private readonly StandInJsonFile<StandInDecisions> file;

    public StandInDecisionStore(string dataFolder) =>
        file = new StandInJsonFile<StandInDecisions>(dataFolder, FileName, "the decisions hold for this run only");

    public StandInDecisions Load() => file.Load();

    /// <summary>A write that fails is logged: the decisions hold for this run and are asked again at the next.</summary>
    public void Save(StandInDecisions decisions) => file.Save(decisions);
}
