using System.Collections;

namespace Velmora.UI;

/// <summary>One pop-up of the main menu: running it means running the returned routine to its end.</summary>
public delegate IEnumerator FocusActivity();
