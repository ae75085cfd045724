namespace Velmora.UI;

/// <summary>Stand-in for the mail screen's own opening until mail lands.</summary>
public sealed class MailAutoOpenActivity : NoActivityGenerator;
