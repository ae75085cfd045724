namespace Velmora.ContentPacker.Checks;

/// <summary>One rule the records must keep together, beyond each being well formed.</summary>
public interface IContentCheck
{
    void Run(PackedContent content, PackDiagnostics diagnostics);
}
