using Velmora.Engine;

namespace Velmora.UI;

public class QuestTaskWidget : Behaviour;
