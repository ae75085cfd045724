/*
 * Carries plain text that SimpleTextTooltipContentWidget displays exactly as given.
 */
namespace Velmora.UI;

public sealed class SimpleTextTooltipContent : ITooltipContent
{
    private readonly string _value;

    public SimpleTextTooltipContent(string value) => _value = value;

    public string Value => _value;
}
