namespace AutoBot.Logger;

/// <summary>How a journal value would like to be shown; the file writer carries it but does not use it.</summary>
public sealed class FormattingData
{
    public static readonly float[] White = [1f, 1f, 1f, 1f];

    public FormattingData()
    {
    }

    public FormattingData(float[] backgroundColor, bool boldText = false)
    {
        BackgroundColor = backgroundColor;
        BoldText = boldText;
    }

    public float[]? BackgroundColor { get; }

    public bool BoldText { get; }
}
