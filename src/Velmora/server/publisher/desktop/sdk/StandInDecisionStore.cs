using Velmora.Engine.Preferences;

namespace Orvex.Desktop.Sdk;

/// <summary>Keeps the stand-in's decisions in one file of the data folder.</summary>
[DataFolderEntry(FileName, MaxBytes = MaxBytes)]
public sealed class StandInDecisionStore
{
    public const string FileName = "orvex_sdk.json";

    /// <summary>Some 1,000 times the 63 bytes of the decisions, which never grow.</summary>
    public const long MaxBytes = 64 << 10;

    private readonly StandInJsonFile<StandInDecisions> file;

    public StandInDecisionStore(string dataFolder) =>
        file = new StandInJsonFile<StandInDecisions>(dataFolder, FileName, MaxBytes, "the decisions hold for this run only");

    public StandInDecisions Load() => file.Load();

    /// <summary>A write that fails is logged: the decisions hold for this run and are asked again at the next.</summary>
    public void Save(StandInDecisions decisions) => file.Save(decisions);
}
