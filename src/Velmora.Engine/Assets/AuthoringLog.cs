namespace Velmora.Engine.Assets;

/// <summary>Logs the faults of one document's authoring, each line naming the document.</summary>
internal sealed class AuthoringLog(string source)
{
    public void Error(string message) => EngineLog.Error($"[AssetLoader] {source}: {message}");
}
