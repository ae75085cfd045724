namespace Velmora.UI;

/// <summary>Where a registered window or other content is loaded from: its kind of content and its asset path.</summary>
public readonly record struct ContentInfo(WindowContentType Type, string Identifier);
