using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// A character with speech bubbles, each telling one thing the player loses by giving the level up now. The windows
/// that ask the player to give up place it and ask it to show what applies; with no loss to tell it shows nothing.
/// </summary>
public sealed class PossibleLossesWithCharacterWidget : Behaviour
{
    public const float SecondsWaitAnimation = 0.5f;

    [Serialized]
    public List<PossibleLossesBubbleBaseWidget> _listPossibleLossesWidgets = [];

    [Serialized]
    public Transform? _possibleLossesAnchor;

    private readonly Dictionary<Type, PossibleLossesBubbleBaseWidget> _dictionaryPossibleLossesWidgets = [];

    /// <summary>Until when the panel's animation holds the window's buttons back.</summary>
    public DateTime? TimeWaitAnimation { get; set; }

    public IReadOnlyCollection<PossibleLossesBubbleBaseWidget> Widgets => _dictionaryPossibleLossesWidgets.Values;

    public void Refresh()
    {
        foreach (var widget in _dictionaryPossibleLossesWidgets.Values)
            widget.Hide();
        TimeWaitAnimation = null;
    }

    public bool CheckPlayAnimation() => TimeWaitAnimation is { } until && OffTimer.CurrentTime < until;

    public PossibleLossesBubbleBaseWidget GetWidget(PossibleLossesBubbleBaseWidget template)
    {
        var type = template.GetType();
        if (_dictionaryPossibleLossesWidgets.TryGetValue(type, out var widget) && widget)
            return widget;
        widget = Instantiate(template, _possibleLossesAnchor ?? Transform, worldPositionStays: false);
        widget.Transform.LocalPosition = Vector3.Zero;
        widget.Transform.LocalScale = Vector3.One;
        // A bubble is hidden until shown, whatever state its template was left in.
        widget.Hide();
        _dictionaryPossibleLossesWidgets[type] = widget;
        return widget;
    }

    /// <summary>
    /// Shows every bubble of the list that has something to say and hides the rest; when one shows, the buttons
    /// are held back for the bubbles' animation. Returns how many show.
    /// </summary>
    public int ShowPossibleLosses()
    {
        Refresh();
        int shown = 0;
        foreach (var template in _listPossibleLossesWidgets)
        {
            var widget = GetWidget(template);
            if (!widget.NeedShow)
                continue;
            widget.Show();
            shown++;
        }
        if (shown > 0)
            TimeWaitAnimation = OffTimer.CurrentTime.AddSeconds(SecondsWaitAnimation);
        return shown;
    }
}
