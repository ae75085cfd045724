using metagen;

namespace Velmora.Tests.Foundation;

/// <summary>Collects the runtime's warnings and errors until disposed, then restores the callbacks.</summary>
internal sealed class MetaLogCapture : IDisposable
{
    private readonly Loggers saved;

    public MetaLogCapture()
    {
        saved = Meta.DisableLogging();
        Meta.LogWarn = Warnings.Add;
        Meta.LogError = Errors.Add;
    }

    public List<string> Warnings { get; } = new();

    public List<string> Errors { get; } = new();

    public void Dispose() => Meta.RestoreLogging(saved);
}
