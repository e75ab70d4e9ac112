using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.Rooms;

namespace FloorPlan.Scenes;

/// <summary>The room detector's element template: one probe cell.</summary>
internal static class RoomTemplates
{
    /// <summary>Cells lie on a layer of their own, which the probe rays (layer 9) never see.</summary>
    public const int ProbeCellLayer = 10;

    /// <summary>The collider covers one pitch of the default grid, so the cells under the door tile it; the square shown is smaller, so the grid reads as a grid.</summary>
    private const float CellPitch = 0.4f, CellSide = 0.3f;
    private const int CellOrder = 0;

    /// <summary>
    /// A small square with a collider for the door's contact test. Its renderer is off unless the
    /// debug switch shows the grid, and its collider is off unless a kept grid is read by the analysis.
    /// </summary>
    public static SceneObject ProbeCell(Engine engine)
    {
        var cell = engine.CreateTemplate("cubeCaster");
        cell.Layer = ProbeCellLayer;
        var empty = Look.Solid(Look.Rgb(120, 170, 220, 0.35f));
        var hit = Look.Solid(Look.Rgb(220, 120, 90, 0.5f));
        cell.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Square(CellSide);
            r.Material = empty;
            r.SortingOrder = CellOrder;
            r.Enabled = false;
        });
        cell.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(CellPitch, CellPitch, CellPitch);
            c.Enabled = false;
        });
        cell.AddComponent<raycastCubeScript>(s =>
        {
            s.hitedMat = hit;
            s.emptyMat = empty;
        });
        return cell;
    }

    private static Mesh Square(float side)
    {
        var h = side / 2f;
        return new Mesh
        {
            Vertices = new[] { new Vector3(-h, -h, 0), new Vector3(h, -h, 0), new Vector3(h, h, 0), new Vector3(-h, h, 0) },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
    }
}
