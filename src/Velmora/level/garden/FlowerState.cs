namespace Velmora.Game;

/// <summary>Where a flower bed is in its cycle.</summary>
public enum FlowerState
{
    Emptied = 0,
    Planted = 1,
    Growing = 2,
    Matured = 3,
}
