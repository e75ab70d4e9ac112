namespace FloorPlan.Platform;

/// <summary>The pointer's shape, which tells the user what a press would do; the window shows it.</summary>
public enum PointerShape { Arrow, Crosshair, Hand, Move }
