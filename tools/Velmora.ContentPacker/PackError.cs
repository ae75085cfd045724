namespace Velmora.ContentPacker;

/// <summary>One packing error; printed in the form build logs recognise as an error of that file.</summary>
public sealed record PackError(string Source, string Message)
{
    public override string ToString() => $"{Source}: error VCP001: {Message}";
}
