namespace Velmora.Utils;

public class OffTimer;
