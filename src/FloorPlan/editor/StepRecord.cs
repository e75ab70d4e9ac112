using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

/// <summary>
/// A step of the plan kept as plain values: its stroke containers, wall groups and their elements,
/// with every value a step brought back by undo or redo must have again, and the references among
/// them as indices (an element is number 3 × its group + 0 for the start node, 1 for the end node,
/// 2 for the wall). Undo keeps these instead of inactive copies of the scene objects: a copy of a
/// large plan was thousands of objects that lived long enough to be collected as old garbage.
/// The lists are cleared and filled again when a record is reused, so a long session stops allocating.
/// </summary>
public sealed class StepRecord
{
    public const int None = -1;

    /// <summary>The step's own name when it was recorded.</summary>
    public string StepName = "";

    internal readonly List<ContainerEntry> Containers = new();
    internal readonly List<GroupEntry> Groups = new();
    internal readonly List<ElementEntry> Elements = new();

    /// <summary>The reference lists of every entry (bonds, crossings, a container's groups), back to back.</summary>
    internal readonly List<int> Links = new();

    internal readonly List<Vector2> Points = new();
    internal readonly List<float> Numbers = new();
    internal readonly List<(int Element, float Distance)> Sorted = new();

    public int GroupCount => Groups.Count;

    internal void Clear()
    {
        StepName = "";
        Containers.Clear();
        Groups.Clear();
        Elements.Clear();
        Links.Clear();
        Points.Clear();
        Numbers.Clear();
        Sorted.Clear();
    }

    /// <summary>Every wall of the record with its name and the places of its two nodes on the plan.</summary>
    public IEnumerable<(string Wall, Vector2 Start, Vector2 End)> Walls()
    {
        for (var g = 0; g < Groups.Count; g++)
        {
            var group = Groups[g];
            var frame = group.Object.LocalMatrix * Containers[group.Container].Object.LocalMatrix;
            yield return (Elements[3 * g + 2].Object.Name, OnPlan(Elements[3 * g].Object, frame), OnPlan(Elements[3 * g + 1].Object, frame));
        }
    }

    private static Vector2 OnPlan(ObjectState node, Matrix4x4 parentFrame) => PlanGeometry.Flat(Vector3.Transform(node.Position, parentFrame));
}

/// <summary>What a scene object of the plan holds itself.</summary>
internal readonly record struct ObjectState(string Name, Vector3 Position, Quaternion Rotation, Vector3 Scale, int Layer, bool Active)
{
    public static ObjectState Of(SceneObject o) => new(o.Name, o.LocalPosition, o.LocalRotation, o.LocalScale, o.Layer, o.ActiveSelf);

    public Matrix4x4 LocalMatrix => Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    public void ApplyTo(SceneObject o)
    {
        o.Name = Name;
        o.RestoreLocalTransform(Position, Rotation, Scale);
        if (o.Layer != Layer) o.Layer = Layer;
        o.SetActive(Active);
    }
}

/// <summary>A run of a record's shared list: where it starts and how many it holds.</summary>
internal readonly record struct Run(int Start, int Count);

internal readonly record struct ColliderState(Vector3 Size, bool Enabled);

internal struct ContainerEntry
{
    public ObjectState Object;
    public Run FingerPos, NodeList, DegreeList, Angles, SingleWallGroups, SortedObjArray;
    public int ContinueCounter, LastGenObj, StartDragObj, SavedObj, EndDragObj;
    public float TriggerDegree, CloseDistanceToAttach, IgnoreDistance;
    public SceneObject? WallGroupTemplate;
    public automateSystem? AutomateSys;
    public drawLineSystem? DrawSys;
}

internal struct GroupEntry
{
    public ObjectState Object;
    public int Container;
    public drawLineSystem? DrawSys;
}

internal struct ElementEntry
{
    public ObjectState Object;
    public Material? Shown;
    public bool Drawn, RedTagShown;
    public ColliderState Hit, Probe;
    public Material? SelectedMat, DefaultMat, ClosedMat, DeselectedMat, LastMat;
    public bool Selected, MainWall, Closeroom, SoonDel;
    public int WallGroupIndex, OverlapingWall, Father;
    public Run Bonds, TouchedWall, TouchedNode;
    public ObjectType ObjectType;
    public drawLineSystem? DrawSys;
    public int WallStart, WallEnd;
    public float WallLength;
}
