using FloorPlan.Bridge;
using FloorPlan.Platform;
using FloorPlan.Records;

namespace FloorPlan.Intake;

/// <summary>Confirms the picture as placed: tells the host, freezes the picture and opens the drawing scene over it.</summary>
public sealed class selectPhotoOKButtonScript : Behaviour
{
    public const string AnalyzeRoute = "/analyze/floor-plan-with-photo";

    public SceneObject? floorSprite;

    protected override void Start()
    {
        if (floorSprite.Alive()) Engine.KeepAcrossLoads(floorSprite!);
    }

    public void selectFotoOKClick()
    {
        HostMessages.Send(Engine, flutterMessage.Route(AnalyzeRoute));
        if (floorSprite.Alive())
        {
            Engine.Destroy(floorSprite!.GetComponent<pinchSpriteScale>());
            Engine.Destroy(floorSprite.GetComponent<dragSpriteTranslate>());
        }
        Engine.Scenes.Load(1);
    }
}
