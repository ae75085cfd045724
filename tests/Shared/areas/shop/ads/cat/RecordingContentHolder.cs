using Velmora.UI;

namespace Velmora.Tests.AdsCat;

/// <summary>A bubble content holder that keeps what it was given, so a test reads what the cat's ad bubble offers.</summary>
public sealed class RecordingContentHolder : TooltipContentHolderBase
{
    public ITooltipContent? Content { get; private set; }

    public override void SetContent(ITooltipContent? content) => Content = content;
}
