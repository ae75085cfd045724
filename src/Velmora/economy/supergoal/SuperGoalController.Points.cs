namespace Velmora.State.SuperGoal;

public sealed partial class SuperGoalController : ISuperGoalPoints;
