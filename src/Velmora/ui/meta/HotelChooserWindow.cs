using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>Stand-in for the hotel chooser's script until its window lands: the pieces tutorials point at and its scroll place.</summary>
public class HotelChooserWindow : Behaviour, IScrollable
{
    [Serialized] public GameObject? balance;
    [Serialized] public GameObject? view;
    [Serialized] public SwitchRegionButton? switchToNextButton;

    public Vector2 NormalizedPosition { get; set; }
}
