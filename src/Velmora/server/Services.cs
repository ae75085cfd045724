using Velmora.Engine;

namespace Velmora.Services;

public partial class Services : Behaviour;
