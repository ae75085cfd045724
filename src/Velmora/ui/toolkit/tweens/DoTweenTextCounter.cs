using System.Globalization;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Corvane.UI;

/// <summary>Counts a number up or down in a text, between a prefix and a postfix that stay as they are.</summary>
public sealed class DoTweenTextCounter : DoTweenBetween<Text, int>
{
    [Serialized] private string _prefix = string.Empty;
    [Serialized] private string _postfix = string.Empty;

    public DoTweenTextCounter() : base(0, 0)
    {
    }

    public int ValueFrom => From;

    public int ValueTo => To;

    protected override void OnAnimation()
    {
        if (Target == null)
            return;
        // A value halfway between two numbers shows the even one.
        int shown = (int)MathF.Round(Lerp(From, To), MidpointRounding.ToEven);
        Target.Value = _prefix + shown.ToString(CultureInfo.InvariantCulture) + _postfix;
    }
}
