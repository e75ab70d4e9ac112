using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Scenes;

namespace FloorPlan.Guidance;

/// <summary>The indicator: its picture tells whether something is selected; a press opens all the instruction pages.</summary>
public sealed class indicatorScript : Behaviour, IPointerClickHandler
{
    /// <summary>The five pages of the drawing step and the page of keys a desktop user has besides.</summary>
    public static readonly int[] AllPages = { 0, 1, 2, 3, 4, 5 };

    public drawLineSystem? drawSys;

    protected override void Start() => drawSys ??= Engine.Editor();

    public void OnPointerClick(Vector2 screen) => indicatorClick();

    public void indicatorClick()
    {
        drawSys?.UIEnter();
        instructionScript.showInstru(Engine, AllPages);
    }
}
