using System.Numerics;
using FloorPlan.Orientation;
using FloorPlan.Platform;
using FloorPlan.Rooms;

namespace FloorPlan.Scenes;

/// <summary>The resource "Main Door container": the door's box collider, its picture and its drag behaviour.</summary>
internal static class DoorTemplate
{
    /// <summary>Deeper than walls and nodes, so that a press on the door finds the door before the wall it sits on.</summary>
    private const float Depth = 2f;
    private const int DoorOrder = 5;

    public static void Register(Engine engine)
    {
        var door = engine.CreateTemplate(roomDistributeSystem.DoorTemplateName);
        door.LocalScale = new Vector3(1f, 1f, Depth);
        door.AddComponent<BoxCollider>(c =>
        {
            c.Center = mainDoorDragTag.DoorBoxCenter;
            c.Size = mainDoorDragTag.DoorBoxSize;
        });
        var picture = engine.CreateObject("DoorSprite", door);
        picture.LocalPosition = new Vector3(DoorPictures.Side / 2f - DoorPictures.WallFromLeft, 0f, 0f);
        var normal = DoorPictures.Normal();
        var renderer = picture.AddComponent<SpriteRenderer>(r =>
        {
            r.Texture = normal;
            r.Size = new Vector2(DoorPictures.Side, DoorPictures.Side);
            r.SortingOrder = DoorOrder;
        });
        door.AddComponent<mainDoorDragTag>(d =>
        {
            d.spriteRen = renderer;
            d.mainDoorSprite = normal;
            d.selectedDoorSprite = DoorPictures.Selected();
        });
        engine.Resources.Register(roomDistributeSystem.DoorTemplateName, door);
    }
}
