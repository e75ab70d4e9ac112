using System.Collections;
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Analysis;

public sealed partial class floorPlanToJsonSystem
{
    /// <summary>The layer the off-screen camera draws: walls already lie on it, the rest joins it for the picture.</summary>
    public const int PictureLayer = 8;

    /// <summary>The picture's shape, width over height.</summary>
    private const float PictureAspect = 1.25f;

    private const float PictureNodeScale = 0.3f;

    /// <summary>Copies the sector results into the result document and writes it into the message.</summary>
    public IEnumerator jointData()
    {
        yield return Wait.FixedStep;
        yield return measureTrust();
        toServerData.face = face;
        toServerData.doorPosition = doorPosition;
        toServerData._internal = _internal;
        toServerData.external = _external;
        flutterMsg.floorPlan = ResultDocumentWriter.Write(toServerData);
        yield return Wait.FixedStep;
    }

    /// <summary>With the debug switch on, shows the results for three seconds before the picture.</summary>
    public IEnumerator debugPause()
    {
        if (!debugJson) yield break;
        displaDebugTxt();
        yield return Wait.Seconds(3f);
    }

    public void displaDebugTxt()
    {
        setText(debugTxt1, "Face: " + face);
        setText(debugTxt2, "Door Pos: " + doorPosition);
        setText(debugTxt3, "Heading: " + trueDirection.ToString(System.Globalization.CultureInfo.InvariantCulture));
        setText(debugTxt4, "JSON: " + debugJsonString);
    }

    private static void setText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }

    private IEnumerator restyleAndStretch()
    {
        changeDoorLayer();
        yield return reScale();
    }

    private IEnumerator styleAndCapture()
    {
        changeNodeSize();
        changeWallMat();
        changeRoomMeshColor();
        yield return screenCap();
    }

    public void changeDoorLayer()
    {
        if (Engine.Find("DoorSprite") is not { } sprite) return;
        sprite.Layer = PictureLayer;
        if (sprite.GetComponent<SpriteRenderer>() is { } renderer && doorScreenCap is not null) renderer.Texture = doorScreenCap;
    }

    public void changeNodeSize()
    {
        foreach (var node in planElements.Where(e => e.isNode))
        {
            node.Object.LocalScale = new Vector3(PictureNodeScale, PictureNodeScale, PictureNodeScale);
            node.Object.Layer = PictureLayer;
            node.show(nodeMat);
        }
    }

    public void changeWallMat()
    {
        foreach (var wall in planElements.Where(e => e.isWall)) wall.show(wallMat);
    }

    public void changeRoomMeshColor()
    {
        foreach (var room in roomMeshes)
        {
            room.Object.Layer = PictureLayer;
            if (room.Object.GetComponent<Renderer>() is not { } renderer) continue;
            if (screenCapRoomMesh is not null) renderer.Material = screenCapRoomMesh;
            renderer.Enabled = true;
        }
    }

    /// <summary>Turns a tall plan a quarter turn and stretches it about the origin to the picture's 5:4.</summary>
    public IEnumerator reScale()
    {
        yield return Wait.FixedStep;
        var door = mainDoor;
        if (door is not null && drawSys?.lastDrawStep is { } root) door.SetParentKeepWorld(root);
        var (w, h) = boxSize();
        if (h > w)
        {
            fliped = true;
            quarterTurn(floorContainer);
            quarterTurn(roomMeshContainer);
            (w, h) = boxSize();
        }
        reScaleX = PictureAspect * h / w;
        reScaleY = w / (PictureAspect * h);
        if (reScaleX > 1f) stretch(door, new Vector3(reScaleX, 1f, 1f));
        if (reScaleY > 1f) stretch(door, new Vector3(1f, reScaleY, 1f));
        yield return Wait.FixedStep;
        drawSys?.lastDrawStep?.BroadcastMessage("updateDisplay");
        yield return Wait.FixedStep;
    }

    private (float W, float H) boxSize()
    {
        if (drawSys is null) return (0f, 0f);
        drawSys.getMidPoint();
        return (drawSys.maxX - drawSys.minX, drawSys.maxY - drawSys.minY);
    }

    /// <summary>A quarter turn clockwise on top of the squaring twist, so the picture shows the squared plan turned.</summary>
    private static void quarterTurn(SceneObject? container)
    {
        if (container is null) return;
        var e = container.LocalEulerAngles;
        container.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z - 90f);
    }

    /// <summary>Scales the door's position, the room meshes (through a new parent) and every node's position along one axis.</summary>
    private void stretch(SceneObject? door, Vector3 factor)
    {
        if (door is not null) door.Position = scaled(door.Position, factor);
        if (roomMeshContainer is not null)
        {
            var container = Engine.CreateObject("container");
            roomMeshContainer.SetParentKeepWorld(container);
            container.LocalScale *= factor;
        }
        foreach (var node in planElements.Where(e => e.isNode)) node.Object.Position = scaled(node.Object.Position, factor);
    }

    private static Vector3 scaled(Vector3 p, Vector3 factor) => new(p.X * factor.X, p.Y * factor.Y, p.Z);

    private List<objectScript> planElements => drawSys?.liveElements() ?? new List<objectScript>();
}
