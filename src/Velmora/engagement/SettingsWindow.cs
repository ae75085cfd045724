namespace Velmora.UI;

/// <summary>Stand-in for the settings window until its options land: it opens and its close button, the background or the back key shut it.</summary>
public sealed class SettingsWindow : WindowController;
