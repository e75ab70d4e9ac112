/*
 * Each host call passes Route a command name, an optional document and a scene number; Route
 * stores the first two before it loads the scene, because flutterReciver reads them when it
 * starts.
 */
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.Bridge;

/// <summary>Receives the host application's five calls: each stores its command and loads its scene.</summary>
public sealed class flutterCommandCreater : Behaviour
{
    public flutterMsg? fMsg;

    protected override void Start() => fMsg = Engine.CommandHolder();

    public void backToMenu(string msg) => Route("backToMenu", null, 0);

    public void takeFoto(string msg) => Route("takeFoto", null, 0);

    public void pickFoto(string msg) => Route("pickFoto", null, 0);

    public void noFloorPlan(string msg) => Route("noFloorPlan", null, 1);

    public void readJson(string jsonStr)
    {
        if (!fMsg.Alive()) fMsg = Engine.CommandHolder();
        Route("readJson", jsonStr, 2);
    }

    private void Route(string command, string? document, int scene)
    {
        Engine.Find("Floor Plan Sprite")?.SetActive(false);
        // A holder can be destroyed after Start cached it; without a live replacement nothing is
        // stored, yet the scene still loads.
        if (!fMsg.Alive()) fMsg = flutterMsg.instance(Engine);
        if (fMsg is not null)
        {
            fMsg.flutterCommand = command;
            // Null here clears the document of an earlier readJson.
            fMsg.floorPlanJson = document;
        }
        Engine.Scenes.Load(scene);
    }
}
