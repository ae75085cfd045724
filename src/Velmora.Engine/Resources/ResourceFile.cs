namespace Velmora.Engine.Resources;

/// <summary>The file found for a resource path: <see cref="RelativePath"/> is under the content folder, with its extension.</summary>
internal readonly record struct ResourceFile(string ResourcePath, string RelativePath, string FullPath);
