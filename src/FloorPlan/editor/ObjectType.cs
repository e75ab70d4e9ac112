namespace FloorPlan.Editor;

/// <summary>The kind of a plan element; set in the templates, never changed at run time.</summary>
public enum ObjectType
{
    startNode = 0,
    endNode = 1,
    wall = 2,
}
