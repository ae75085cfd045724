namespace Velmora.ContentPacker;

/// <summary>One packing run: the repository (for the schemas), the JSON sources and where the packed files go.</summary>
public sealed record PackRequest(string RepositoryRoot, string ContentFolder, string OutputFolder, PackRules Rules);
