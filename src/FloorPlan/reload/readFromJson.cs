using System.Collections;
using FloorPlan.Analysis;
using FloorPlan.Bridge;
using FloorPlan.Editor;
using FloorPlan.Guidance;
using FloorPlan.Platform;
using FloorPlan.Records;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.View;
using FloorPlan.WallGraph;

namespace FloorPlan.Reload;

/// <summary>
/// Rebuilds the plan of a floor-plan document once, when the document scene starts: wall groups
/// between the named nodes, junctions of equal names, the typed room meshes, the main door on its
/// wall facing out and its probe for the room inside; restyles the plan as the analysis draws it, tells the host
/// that step 2 is reached and centres the camera. An unreadable document is reported and builds nothing.
/// </summary>
public sealed partial class readFromJson : Behaviour
{
    /// <summary>The camera sits this far below the plan's centre, as the later steps expect.</summary>
    public const float CameraBelowCentre = 5f;

    public floorPlanModel? floorPlan;
    public string? jsonStr;
    public SceneObject? roomMeshContainer;
    public SceneObject? floorPlanContainer;
    public SceneObject? wallGroupTemplate;
    public drawLineSystem? drawSys;
    public Material? livingRmMat, bathroomMat, kichenMat, bedroomMat, otherMat;
    public SceneObject? extNextBtn, extComBtn;
    public flutterMessage? msg;
    public cameraDrag? camTranslate;
    public floorPlanToJsonSystem? floorPlan2JsonSys;
    public PhasePanels? phasePanels;

    /// <summary>Shown when the document is refused: why, and the way back to the menu.</summary>
    public SceneObject? refusedPanel;
    public UiText? refusedText;

    /// <summary>True once the rebuild has run to its end.</summary>
    public bool rebuilt;

    protected override void Start()
    {
        jsonStr = Holder()?.floorPlanJson;
        StartTask(postStart(jsonStr));
    }

    private flutterMsg? Holder() => Engine.CommandHolder();

    public IEnumerator postStart(string? jsonString)
    {
        floorPlan = FloorPlanDocument.Read(jsonString, out var reason);
        if (floorPlan is null)
        {
            Engine.Log.Error($"the floor-plan document was refused: {reason}");
            msg = flutterMessage.Error();
            HostMessages.Send(Engine, msg);
            if (Holder() is { } holder) holder.floorPlanJson = "";
            ShowRefusal(reason);
            yield break;
        }
        extComBtn?.SetActive(floorPlan.hasDirection);
        extNextBtn?.SetActive(!floorPlan.hasDirection);
        yield return genWallGroup();
        yield return relinkNode();
        yield return genMesh();
        yield return genMainDoor();
        yield return detectDoorInside();
        floorPlan2JsonSys?.changeNodeSize();
        floorPlan2JsonSys?.changeWallMat();
        sendMsgToFlutter();
        setCamPosCenter();
        yield return continueWithDoor();
        // Nothing is pending once the plan stands, so going back to drawing lets the user draw on it.
        if (drawSys is not null) drawSys.drawEnd = true;
        rebuilt = true;
    }

    private void ShowRefusal(string reason)
    {
        const int shortReason = 160;
        if (refusedText is not null)
            refusedText.Text = "This document cannot be opened: " + (reason.Length > shortReason ? reason[..shortReason] + "…" : reason);
        refusedPanel?.SetActive(true);
    }

    /// <summary>
    /// The rebuilt plan goes on at the main door step, with the door the document placed. The
    /// document's typed rooms count as tagged and a door found on its wall as attached, so the steps
    /// can be passed without doing again what the document already holds.
    /// </summary>
    private IEnumerator continueWithDoor()
    {
        drawSys?.gotoMainDoorDistribute();
        phasePanels?.enter(EditorPhase.MainDoor);
        if (roomDisSys is null) yield break;
        roomDisSys.mainDoorScript = mainDoorScript;
        roomDisSys.Enabled = true;
        // The tagging controller counts afresh when it starts, in the next frame.
        yield return null;
        var rooms = roomMeshContainer?.GetComponentsInChildren<roomMeshScripte>() ?? new List<roomMeshScripte>();
        foreach (var room in rooms) room.defined = room.roomType != "";
        if (roomCountSys is not null) roomCountSys.totalValidRoom = rooms.Count;
        roomDisSys.totalRoom = rooms.Count;
        roomDisSys.definedRoom = rooms.Count(r => r.defined);
        if (mainDoorScript is not null) mainDoorScript.attached = mainDoorScript.doorAttachedWall is not null;
        if (roomDisSys.totalRoom == roomDisSys.definedRoom && mainDoorScript is { attached: true }) roomDisSys.nextStepfulfill();
    }

    public IEnumerator genWallGroup()
    {
        yield return Wait.FixedStep;
        // The later of two nodes with one name decides where a wall end lies.
        var nodes = new Dictionary<string, nodesDataModel>();
        foreach (var n in floorPlan!.nodeData) nodes[n.name ?? ""] = n;
        foreach (var w in floorPlan.wallData) BuildWall(w, nodes);
        yield return Wait.FixedStep;
    }

    private void BuildWall(wallsDataModel record, Dictionary<string, nodesDataModel> nodes)
    {
        if (wallGroupTemplate is null) return;
        var group = WallGroupFactory.Clone(Engine, wallGroupTemplate, floorPlanContainer);
        PlaceEnd(group.startNode!, record.node_0, nodes);
        PlaceEnd(group.endNode!, record.node_1, nodes);
        group.wall!.GetComponent<wallScript>()?.updateDisplay();
        group.wall.Object.Name = record.name ?? "";
    }

    /// <summary>A wall end naming no node keeps the template's place and name.</summary>
    private static void PlaceEnd(objectScript end, string? nodeName, Dictionary<string, nodesDataModel> nodes)
    {
        if (!nodes.TryGetValue(nodeName ?? "", out var node)) return;
        end.Object.Position = (node.position ?? new Vector3Model()).ScenePosition;
        end.Object.Name = node.name ?? "";
    }

    /// <summary>
    /// Node elements of equal names form one junction. Only nodes are bonded: a wall that shares a
    /// node's name would otherwise enter the node's bonds and break every later edit of the junction.
    /// </summary>
    public IEnumerator relinkNode()
    {
        yield return Wait.FixedStep;
        var elements = drawSys?.liveElements() ?? new List<objectScript>();
        foreach (var junction in elements.Where(e => e.isNode).GroupBy(e => e.Name)) myFunction.BondAll(junction);
        yield return Wait.FixedStep;
    }

    public void sendMsgToFlutter()
    {
        msg = flutterMessage.Step(2);
        HostMessages.Send(Engine, msg);
    }

    public void setCamPosCenter()
    {
        if (drawSys is null) return;
        var mid = drawSys.getMidPoint();
        if (camTranslate is not null)
        {
            camTranslate.midX = mid.X;
            camTranslate.midY = mid.Y - CameraBelowCentre;
        }
        if (Engine.Graphics.MainCamera is { } camera)
            camera.Object.Position = new System.Numerics.Vector3(mid.X, mid.Y - CameraBelowCentre, camera.Object.Position.Z);
    }
}
