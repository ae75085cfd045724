using System.Text.Json;
using Corvane.Logs;
using Velmora.Engine.Preferences;

namespace Orvex.Desktop.Sdk;

/// <summary>
/// Keeps the stand-in's decisions in one file of the data folder, written through a temporary file and a move so an
/// interrupted write leaves the old decisions rather than a cut file. A file that cannot be read is set aside.
/// </summary>
public sealed class StandInDecisionStore
{
    public const string FileName = "orvex_sdk.json";

    private readonly string path;

    public StandInDecisionStore(string dataFolder) => path = Path.Combine(dataFolder, FileName);

    public StandInDecisions Load()
    {
        if (!File.Exists(path))
            return new StandInDecisions();
        try
        {
            return JsonSerializer.Deserialize<StandInDecisions>(File.ReadAllText(path)) ?? new StandInDecisions();
        }
        catch (JsonException e)
        {
            string kept = DataFolder.SetAside(path);
            Log.Error($"[StandInSdk] {FileName} is unreadable ({e.Message}); set aside as {Path.GetFileName(kept)}");
            return new StandInDecisions();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[StandInSdk] {FileName} cannot be read ({e.GetType().Name}); nothing is taken as decided");
            return new StandInDecisions();
        }
    }

    /// <summary>A write that fails is logged: the decisions hold for this run and are asked again at the next.</summary>
    public void Save(StandInDecisions decisions)
    {
        try
        {
            DataFolder.WriteAllText(path, JsonSerializer.Serialize(decisions));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[StandInSdk] {FileName} could not be written ({e.Message}); the decisions hold for this run only");
        }
    }
}
