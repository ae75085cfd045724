using System.Net;

namespace Corvane.Rozevez.Upload;

/// <summary>The outcome of one upload request; a request that failed reads as 400 with no body.</summary>
public readonly record struct HttpResponseResult(HttpStatusCode code, byte[]? resp);
