namespace Velmora.ArtGen;

/// <summary>One drawing error; printed in the form build logs recognise as an error of that file.</summary>
public sealed record ArtError(string Source, string Message)
{
    public override string ToString() => $"{Source}: error VAG001: {Message}";
}
