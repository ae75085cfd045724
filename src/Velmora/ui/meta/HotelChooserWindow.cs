using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the hotel chooser's script until its window lands.</summary>
public class HotelChooserWindow : Behaviour;
