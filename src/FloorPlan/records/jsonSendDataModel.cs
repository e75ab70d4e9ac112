/*
 * Plain data holders for the upload document, with no checks of their own. Serialized through
 * RecordJson, each field name becomes a JSON key, so renaming or reordering fields changes the
 * output. Lists and texts start empty, so one left unset is written as [] or "" and not as null.
 */
using System.Numerics;

namespace FloorPlan.Records;

/// <summary>The floor-plan upload document: nodes, walls, wall openings, rooms and other objects, keys in field order.</summary>
public sealed class jsonSendDataModel
{
    public List<nodeDataModel> nodeData = new();
    public List<wallDataModel> wallData = new();
    public List<wallOpeningDataModel> wallOpeningData = new();
    public List<roomModel> Rooms = new();
    public List<otherModel> Other = new();
}

public sealed class nodeDataModel
{
    public string name = "";
    public Vector3 position;
}

public sealed class wallDataModel
{
    public string name = "";
    public Vector3 position;
    public Vector3 scale;
    public string node_0 = "";
    public string node_1 = "";
    public string direction = "x";
    public bool haswallopening;
}

public sealed class wallOpeningDataModel
{
    public string name = "";
    public Vector3 position;
    public Vector3 scale;
    public Vector3 rotation;
    public string parentWall = "";
    public bool maindoor;
}

/// <summary>
/// Holds its own node and wall lists; nothing here keeps them in step with the document's top-level
/// ones.
/// </summary>
public sealed class roomModel
{
    public string name = "";
    public List<nodeDataModel> nodeData = new();
    public List<wallDataModel> wallData = new();
    public string type = "";
}

public sealed class otherModel
{
    public string name = "";
    public Vector3 position;
}
