using Velmora.Engine.UI;

namespace Corvane.UI;

/// <summary>
/// What a rope writes beside its fill while the fill moves: "done/total", the done part being the fill's share of the
/// total rounded half to even, and the thin image drawn a little ahead of the fill. The label is rewritten only when
/// its numbers change, into the label's own characters, so a running fill builds no string.
/// </summary>
public sealed class RopeProgressText
{
    // Two whole numbers of at most eleven characters each, and the slash.
    private readonly char[] _characters = new char[23];
    private int _shownDone = -1;
    private int _shownTotal = -1;

    public static int DoneOf(float fill, int total) => (int)MathF.Round(fill * total, MidpointRounding.ToEven);

    /// <summary>The share of a total, or 0 for none: an event without steps has nothing to fill.</summary>
    public static float Share(int done, int total) => total > 0 ? (float)done / total : 0f;

    public static float AheadFill(float fill, float ahead) => fill > 0f ? fill + ahead : 0f;

    public void Show(float fill, int total, float ahead, Image? aheadImage, Text? label)
    {
        if (aheadImage != null)
            aheadImage.FillAmount = AheadFill(fill, ahead);
        int done = DoneOf(fill, total);
        if (label == null || (done == _shownDone && total == _shownTotal))
            return;
        _shownDone = done;
        _shownTotal = total;
        Span<char> text = _characters;
        done.TryFormat(text, out int written, provider: System.Globalization.CultureInfo.InvariantCulture);
        text[written++] = '/';
        total.TryFormat(text[written..], out int more, provider: System.Globalization.CultureInfo.InvariantCulture);
        label.SetCharacters(text[..(written + more)]);
    }
}
