using Velmora.Configs;

namespace Velmora.State;

/// <summary>The saved part of the balance: the coins live with the regions of the progress.</summary>
public static class Balance
{
    public sealed class State
    {
        public int Cryst { get; set; } = GeneralConfigs.InitialCryst;
    }
}
