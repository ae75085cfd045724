namespace Velmora.ContentPacker.Checks;

/// <summary>Every record named by string id exists, so no lookup of a referenced id fails at run time.</summary>
public sealed class ReferenceCheck : IContentCheck
{
    public void Run(PackedContent content, PackDiagnostics diagnostics)
    {
        foreach (var reference in content.References.Where(r => content.Catalog.Find(r.Target) is null))
            diagnostics.Error(reference.File, $"{reference.Path}: dangling reference to '{reference.Target}'");
    }
}
