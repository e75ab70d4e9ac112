/*
 * Writes the drawing controller and its live plan as properties of a JSON object the caller has
 * already opened. The three public methods do not depend on each other, and each accepts a null
 * editor: WriteEditor then writes null, the other two write empty arrays. A wall's ends and
 * container come from its group, not from the wall itself.
 */
using System.Text.Json;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

/// <summary>The dump's "editor", "nodes", "walls" and "invariantViolations": the drawing controller and the live step.</summary>
public static class EditorDump
{
    public static void WriteEditor(Utf8JsonWriter w, drawLineSystem? e)
    {
        if (e is null)
        {
            w.WriteNull("editor");
            return;
        }
        w.WriteStartObject("editor");
        w.WriteNumber("drawStatus", e.drawStatus);
        w.WriteBoolean("onUI", e.onUI);
        w.WriteBoolean("drawEnd", e.drawEnd);
        w.WriteNumber("stepIndex", e.stepIndex);
        w.WriteNumber("wallIndex", e.wallIndex);
        if (e.selectedObj.Alive()) w.WriteString("selected", e.selectedObj!.Name);
        else w.WriteNull("selected");
        // A missing button is written as false, the same as one that cannot be pressed.
        w.WriteBoolean("undoInteractable", e.undoButton?.Interactable ?? false);
        w.WriteBoolean("redoInteractable", e.RedoButton?.Interactable ?? false);
        w.WriteBoolean("nextInteractable", e.nextPhaseButton?.Interactable ?? false);
        w.WriteNumber("historyCount", e.drawHistory.Count);
        w.WriteEndObject();
    }

    public static void WritePlan(Utf8JsonWriter w, drawLineSystem? e)
    {
        var elements = e?.liveElements() ?? new List<objectScript>();
        w.WriteStartArray("nodes");
        foreach (var n in elements.Where(x => x.isNode))
        {
            w.WriteStartObject();
            w.WriteString("name", n.Name);
            w.WriteNumber("x", n.position2D.X);
            w.WriteNumber("y", n.position2D.Y);
            w.WriteStartArray("bonds");
            // A bond to a destroyed node keeps its place under a marker, so stale bonds show and
            // the count stays true.
            foreach (var b in n.bondObj) w.WriteStringValue(b.Alive() ? b.Name : "(destroyed)");
            w.WriteEndArray();
            w.WriteBoolean("closeroom", n.closeroom);
            w.WriteBoolean("mainWall", n.mainWall);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("walls");
        foreach (var wall in elements.Where(x => x.isWall)) WriteWall(w, wall);
        w.WriteEndArray();
    }

    private static void WriteWall(Utf8JsonWriter w, objectScript wall)
    {
        var group = myFunction.GroupOf(wall);
        w.WriteStartObject();
        w.WriteString("name", wall.Name);
        // A null string is written as JSON null, so a wall without a group or end node still has
        // all its keys.
        w.WriteString("start", group?.startNode?.Name);
        w.WriteString("end", group?.endNode?.Name);
        // The length stored on the wall, not one measured between its nodes; 0 also stands for a
        // wall without a wallScript.
        w.WriteNumber("length", wall.GetComponent<wallScript>()?.wallLength ?? 0f);
        w.WriteNumber("angle", Rotations.Wrap(wall.Object.EulerAngles.Z));
        w.WriteString("container", group?.Object.Parent?.Name);
        w.WriteEndObject();
    }

    public static void WriteInvariants(Utf8JsonWriter w, drawLineSystem? e)
    {
        w.WriteStartArray("invariantViolations");
        // Without a last draw step nothing is checked, so an empty array can mean no step as well
        // as no problem.
        if (e?.lastDrawStep is { } step)
            foreach (var problem in PlanInvariants.Check(step)) w.WriteStringValue(problem);
        w.WriteEndArray();
    }
}
