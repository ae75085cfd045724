using Velmora.Engine;
using Velmora.State.AfkAutomata;

namespace UserInterface.Scripts.AfkAutomataWindowScripts;

/// <summary>
/// The machine's scene objects are made only where its controller exists; one made elsewhere (a document check, a
/// stray placement) says so once and stays inert instead of failing its creation.
/// </summary>
internal static class AfkMachine
{
    public static AfkAutomataController? Required(string who)
    {
        if (AfkAutomataController.Instance is { } machine)
            return machine;
        EngineLog.Error($"[{who}] made without the AFK automata controller: it stays inert");
        return null;
    }
}
