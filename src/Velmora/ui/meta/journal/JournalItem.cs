using Velmora.Engine;

namespace Velmora.UI;

public class JournalItem : Behaviour;
