using Velmora.UI;

namespace UserInterface.Scripts.AfkAutomataWindowScripts;

/// <summary>How the machine works: the whole content is the window's document.</summary>
public sealed class AfkAutomataStorageInfoWindow : Window
{
    public override WindowType WindowType => WindowType.AfkAutomataStorageInfo;
}
