/*
 * Replays fixed gesture scripts on a fresh harness and judges the plan only after the editor has
 * gone idle. Two theories feed one shared check: the first demands that neither rule problems nor
 * warnings remain, the second tolerates warnings because its script moves walls. Control runs from
 * a data property through its theory into AssertSettledSound, which plays the lines, idles, lets
 * go of a held node in the strict case, and then gathers findings into one list that must be
 * empty. The scripts depend on exact coordinates, order and frame gaps, so their lines are to be
 * treated as a whole.
 */
using FloorPlan.Editor;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Reliability;

/// <summary>
/// The shortest gesture sequences, cut down from fast-input storms that move no wall, that once left
/// walls crossing without a junction or lying on top of each other once the editor had settled; and
/// those cut down from storms that move walls too, that once broke the plan's rules.
/// </summary>
public class StormRegressionTests
{
    /// <summary>Three strokes, then a junction dragged across them (the walls of its junction then cross others).</summary>
    private static readonly string[] DraggedJunction =
    {
        "wheel -3 -2.47 2.61", "frames 1",
        "stroke -4.31 11.98 -1.15 -11.18 -1.31 -6.37 7.44 10.29 -6.42 7.81 8.51 9.53 step 0.53", "frames 1",
        "stroke -3.13 -7.63 -6.48 11.1 -9.24 -13.58 -2.61 8.88 7.68 0.5 4.49 8.62 1.39 4.38 -1.96 -0.28 step 0.22", "frames 1",
        "stroke -7.99 10.51 9.07 10.52 3.68 6.25 -2.31 2.25 -0.94 -8.25 8.15 7.02 8.6 -5.74 -3.37 -8.61 step 0.25", "frames 3",
        "key escape", "frames 2",
        "tap -2.05 8.67", "frames 1",
        "drag -2.05 8.67 -7.81 -10.94",
    };

    /// <summary>
    /// Entries pair a label, which heads the failure message, with the script lines to play. In a
    /// stroke the numbers before "step" are x y pairs, so "stroke -7.69 4.75 5.78 4.32 step 0.42"
    /// is one leg from (-7.69, 4.75) to (5.78, 4.32). Later taps and drags aim at places that
    /// earlier strokes left behind, so changing one number or dropping a line can make them miss
    /// and the case pass without testing anything. DraggedJunction serves two entries: its 13 lines
    /// as they stand, and a 15-line copy made by Append, which leaves the shared array untouched
    /// and presses undo straight after the drag.
    /// </summary>
    public static TheoryData<string, string[]> Sequences => new()
    {
        {
            "the short side of a triangle dissolves into its corner", new[]
            {
                "drag -5.94 3.63 -4.08 -4.99", "frames 2",
                "stroke 1.84 10.26 3.88 14.2 -6.16 -11.59 0.94 0.37 -2.11 14.63 1.56 -0.52 step 0.52",
                "tap 1.57 -14.19", "frames 1",
                "stroke -7.69 4.75 5.78 4.32 step 0.42",
                "stroke 5.8 12.54 -4.52 12.59 7.82 -10.2 3.25 4.73 2.39 -14.02 step 0.6", "frames 3",
            }
        },
        {
            "a dragged junction's other wall crosses two walls", DraggedJunction
        },
        {
            "a deleted corner's joining wall crosses a wall", new[]
            {
                "stroke -1.52 6.94 -0.61 -4.19 -2.26 -3.9 -9.85 3.55 6.73 10.69 step 0.51",
                "stroke -1.52 6.94 -0.47 -5.99 -7.55 -11.2 -2.58 -0.75 -2.63 1.72 -3.88 -12.95 -6.65 -7.12 -1.22 7.59 step 0.27",
                "key escape",
                "tap -9.73 3.57", "frames 1",
                "key delete", "frames 1",
            }
        },
        {
            "a deleted corner's joining wall doubles a wall", new[]
            {
                "stroke 9.46 -2.11 0.82 -12.75 -0.62 13.71 -6.53 -12.61 9.17 3.96 step 0.52",
                "stroke -7.79 0.3 8.86 8.2 3.92 3.66 -4.64 9.52 3.81 3.04 9.32 14.01 step 0.24", "frames 2",
                "key escape", "frames 2",
                "tap -7.04 -12.38", "frames 2", "frames 3",
                "button Delete",
            }
        },
        {
            "a dragged junction let go by undo", DraggedJunction.Append("button Undo Button").Append("frames 1").ToArray()
        },
        {
            "a dragged node let go by tapping another node", new[]
            {
                "stroke -3.98 5.83 -2.91 -6.55 7.93 10.48 step 0.51",
                "drag -2.34 -8.95 8.75 -1.05", "frames 2",
                "key escape", "frames 2",
                "drag 3.06 11.15 6.74 -10.52", "frames 2",
                "drag 5.15 -7.15 -0.53 3.92", "frames 3",
                "tap 8.52 -0.38", "frames 2", "frames 3",
                "key escape", "frames 3",
                "key delete", "frames 3",
                "tap 3.06 11.15", "frames 1", "frames 2",
                "drag 3.06 11.15 -7.24 -2.26", "frames 3",
                "tap -3.98 -6.42", "frames 1",
            }
        },
        {
            "a stroke's loose end joins its own first wall, which crosses an older wall", new[]
            {
                "stroke 6.89 8.74 -5.34 -10.5 5.3 -7.91 8.77 -10.23 step 0.37",
                "stroke 2.16 -3.98 6.73 10.07 -4.73 -4.08 -2.95 11.46 step 0.3",
                "tap 8.24 -14.56", "frames 1",
                "stroke -0.21 -8.66 -0.01 12.34 -8.49 -7.27 7.02 12.19 -5.57 -7.53 -0.94 -5.93 step 0.3", "frames 1",
            }
        },
        {
            "a junction snapped onto the line its two walls stand on", new[]
            {
                "wheel 1 1.71 3.94", "frames 3",
                "drag -8.84 0.67 1.75 -0.29", "frames 1",
                "stroke 1.79 0.67 7.97 4.82 5.41 -4.09 2.48 -1.18 -1.9 4.83 7.59 1.86 0.56 5.57 step 0.33",
                "stroke 0.39 7.33 -8.08 13.18 step 0.26", "frames 3",
                "key escape", "frames 1",
                "stroke -2 3.87 -4.72 -11.82 3.58 6.01 -7.51 8.88 -4.5 4.21 7.11 0.28 -8.39 -12.45 step 0.44", "frames 1",
                "stroke 3.47 -12.16 -2.16 -14.15 -3.99 -7.38 -7 11.17 -9.04 3.12 8.04 8.88 step 0.26", "frames 3",
                "stroke -6.04 -2.09 4.01 5.36 -7.4 -0.36 -8.73 -8.18 step 0.55", "frames 3",
                "idle 3000",
                "tap -0.33 2.06", "frames 2", "frames 2",
                "drag -0.33 2.06 3.66 5.42", "frames 3",
            }
        },
        {
            "a stroke passes over a loose end of a wall it has cut", new[]
            {
                "stroke 1.13 -9.72 8.69 3.27 -7.15 -9.82 -5.76 -13.5 step 0.57", "frames 3",
                "stroke 4.88 1.62 -1.36 7.27 -8.47 6.98 step 0.48", "frames 3",
                "key escape",
                "stroke -7.52 -4.75 4.51 -13.28 -2.88 -9.58 -3.95 -7.16 0.46 -12.73 -9.63 -7.42 2.97 -8.15 1.99 2.52 step 0.45", "frames 2",
            }
        },
        {
            "a dragged junction's wall folded partly along a chain of walls", new[]
            {
                "wheel -3 -3.38 7.54", "frames 3",
                "drag -8.84 0.67 1.75 -0.29", "frames 1",
                "stroke 1.79 0.67 7.97 4.82 5.41 -4.09 2.48 -1.18 -1.9 4.83 7.59 1.86 0.56 5.57 step 0.33",
                "stroke 0.39 7.33 -8.08 13.18 step 0.26", "frames 3",
                "key escape", "frames 1",
                "stroke -2 3.87 -4.72 -11.82 3.58 6.01 -7.51 8.88 -4.5 4.21 7.11 0.28 -8.39 -12.45 step 0.44", "frames 1",
                "idle 3000",
                "tap -0.33 2.06", "frames 2", "frames 2",
                "drag -0.33 2.06 3.66 5.42", "frames 3",
            }
        },
        {
            "walls of no length left near a junction dissolve and gather a wall onto a chain", new[]
            {
                "drag 5.48 12.03 -5.59 7.26", "frames 1",
                "drag 3.07 -3.73 2.34 -1.71", "frames 2",
                "key escape", "frames 2",
                "drag 4.78 7.51 -6.59 13.17", "frames 1",
                "stroke 4.23 1.01 4.6 14.05 -0.47 12.8 -3.75 2.68 7.02 -4.85 7.93 13.9 -0.03 7.6 step 0.51", "frames 1",
                "stroke -9.76 -6.25 -6.17 -5 -8.38 7.66 -9.53 -0.48 step 0.28", "frames 1",
                "key escape", "frames 3",
                "drag -0.06 -6.48 -6.17 -13.32", "frames 3",
                "key minus",
                "wheel 1 -5.16 -11.35", "frames 1",
                "stroke -0.13 0.82 6.58 12.78 6.79 6.68 step 0.59",
                "stroke 1.68 7.76 9.67 9.74 -0.63 -7.59 step 0.28",
                "stroke -1.3 9.73 7.89 -2.6 7.61 2.15 3.17 -5.57 4.53 6.1 step 0.24", "frames 3",
                "stroke 4.23 9.16 -7.47 -10.32 -8.19 -1.68 -3.82 3.52 1.03 9.73 5.53 -7.02 9.34 -4.4 step 0.57", "frames 2",
                "tap 2.66 8.73", "frames 1",
                "drag 2.66 8.73 2.02 -7.54", "frames 3",
            }
        },
        {
            "a stroke's rebuild leaves two short pieces of walls that crossed, still uncut, crossing", new[]
            {
                "stroke -0.89 12.33 7.86 -0.48 -9.91 1.65 8.35 1.53 -2.93 -12.95 4.38 11.43 step 0.26", "frames 1",
                "stroke -2.54 3.27 4.91 3.39 5.33 11.38 6.93 -9.02 -6.48 12.48 1.25 -4.01 3.59 2.89 3.59 13.99 step 0.56", "frames 3",
                "key escape",
                "stroke 9.6 -14.27 -2.1 -0.59 4.95 3.77 6.57 3.14 -9.96 -6.56 -3.73 11.77 7.11 -1.59 8.77 -6.19 step 0.55", "frames 1",
            }
        },
        {
            "a dragged junction folds two walls along a third; the cuts leave walls of no length that gather a wall onto a chain", new[]
            {
                "stroke -8.15 -2.84 -5.92 12.4 -1.96 -13.99 4.2 -10.83 step 0.5",
                "stroke 3.15 10.19 3.36 12.51 0.84 -13.05 -8.28 14.46 -0.54 -9.36 -7.75 6.58 step 0.46", "frames 1",
                "key escape", "frames 2",
                "key plus",
                "wheel -3 -3.65 8.83", "frames 2",
                "stroke -4.2 -14.04 6.47 7.33 step 0.26",
                "stroke -6.34 -1.03 2.77 12.07 8.91 1.53 -7.07 7.89 8.96 -6.39 -0.38 -13.24 3.25 5.29 step 0.25", "frames 3",
                "wheel 3 -3.69 -13.2", "frames 2",
                "stroke 2.16 11.1 7.92 2.3 0.6 14.55 -7.67 -8.02 3.49 6.22 -0.2 -6.88 -5.33 5.29 step 0.48", "frames 2",
                "button Undo Button",
                "stroke 9.91 -13.14 5.33 -6.55 8.59 1.48 2.76 2.19 8.44 -3.28 step 0.53",
                "drag 7.54 -3.15 5.17 -11.01", "frames 2",
                "key minus", "frames 1",
                "key minus",
                "idle 3000",
                "tap 6.71 -8.45", "frames 1", "frames 2",
                "drag 6.71 -8.45 9.97 -0.2", "frames 1",
            }
        },
        {
            "a stroke's wall passes within a hair of a junction that its cuts made", new[]
            {
                "stroke -7.35 1.84 6.2 -7.79 step 0.4", "frames 3",
                "pan -77 141", "frames 3",
                "key escape", "frames 1",
                "pan -146 143", "frames 1",
                "stroke -0.15 -2.32 3.41 0.71 1.6 -1.35 -8.9 10.94 -6.28 4.81 -0.27 9.3 step 0.57",
                "drag -9.64 -11.33 -3.43 9.14", "frames 2",
                "stroke -5.82 5.08 1.57 7.88 -2.8 -9.87 -0.69 3.49 -2.45 14.15 2.77 2.37 -8.73 -2.98 7.06 10.87 step 0.47",
                "stroke 4.17 5.74 5.73 -7.69 step 0.33",
                "drag 5.08 -5.34 0.13 4.88", "frames 3",
                "stroke 7.36 4.57 -5.71 -1.18 step 0.38", "frames 2",
                "pan 42 -136", "frames 3",
                "stroke -3.03 11.18 7.14 -2.72 step 0.48", "frames 1",
                "stroke 0.13 2.19 8.82 -2.17 -6.88 -1.79 step 0.36", "frames 3",
            }
        },
        {
            "a dragged junction folds its walls; the walls of no length its cuts leave dissolve and turn a wall across another", new[]
            {
                "stroke -7.45 -0.44 1.76 11.61 -8.23 7.23 -2.9 -3.38 step 0.36", "frames 1",
                "stroke -7.45 -0.44 -1.49 -8.21 -0.34 7.01 1.87 2.32 step 0.26", "frames 1",
                "key escape", "frames 2",
                "stroke -5.62 2.73 -3.96 -12.92 5.18 -5.91 3.3 -11.71 -4 -1.41 step 0.5",
                "stroke -1.4 -4.56 6.22 -1.88 3.7 8.54 1.22 4.65 step 0.49", "frames 1",
                "wheel -3 6 -14.69", "frames 2",
                "stroke -7.09 -0.8 -4.27 -5.22 step 0.46", "frames 3",
                "stroke -8.99 -3.19 3.12 -11.65 2.54 -7.56 8.66 -3.95 6.2 -6.74 -7.78 -4.31 step 0.34", "frames 3",
                "stroke -0.57 -7.53 7.23 -11.47 5.83 4.87 -7.81 -9.41 step 0.3", "frames 1",
                "stroke 2.33 -13.86 -0.92 14.64 -3.51 4.23 5.38 11.66 step 0.59", "frames 3",
                "stroke 7.34 5.16 -1.89 -13.06 -6.11 -1.27 -6.21 -12.18 8.45 -2.79 -5 0.28 -0.88 -6.88 step 0.3", "frames 2",
                "stroke 2.33 0.3 -9.7 9.09 2.33 8.76 6.69 8.65 1.4 4.64 -8.64 -0.1 step 0.31", "frames 2",
                "stroke -1.25 8.43 -6.46 -7.15 step 0.46",
                "drag -8.75 -2.22 -0.89 -3.57",
                "tap -8.94 8.3", "frames 1",
                "stroke 3.25 -10.26 -4.6 -2.8 step 0.36", "frames 1",
                "stroke -5.62 -5.14 0.72 13.17 2.12 -11.55 1.56 -12.75 6.23 -13.21 -2.33 13.03 6.84 -3.05 step 0.27", "frames 1",
                "stroke -7.45 1 6.74 -9.99 4.68 10.29 -3.54 -1.77 -6.22 -11.07 -0.92 12.53 -6.95 -8.81 2.69 -6.1 step 0.45", "frames 3",
                "tap 3.24 7.01", "frames 1", "frames 2",
                "drag 3.24 7.01 -4.78 -5.68", "frames 1",
            }
        },
        {
            "a node dragged twice, then undo: the plan between its drags came back untidied", new[]
            {
                "stroke -6 4.26 -6.7 1.17 -8.41 -3.43 8.35 -2.59 -1.01 4.75 step 0.29", "frames 2",
                "stroke -0.46 5.34 6.33 4.85 -2.23 -4.41 2.85 13.34 -4.24 5.76 9.26 -2.15 step 0.35", "frames 2",
                "key escape", "frames 2",
                "stroke -2.1 1.38 0.68 -1.07 -0.22 5.62 -2.24 -2.24 -6.27 10.7 7.42 -13.57 step 0.21",
                "stroke 2.7 -4.3 -6.7 -9.72 1.29 6.67 -6.82 14.19 -9.83 1.97 -3.31 0.39 step 0.35",
                "key escape", "frames 3",
                "tap 0.02 4.51", "frames 3",
                "stroke 0.54 5.14 7.85 -5.63 -4.98 -1.22 -2.1 -2.11 step 0.6", "frames 3",
                "stroke -1.23 -2.59 8.82 2.23 3.92 4.61 -1.08 11.14 -9.69 -13.83 4.24 4.39 6.76 0.84 step 0.51",
                "tap -7.73 -9.54", "frames 1", "frames 1",
                "drag -7.73 -9.54 2.98 3.31", "frames 3",
                "button Undo Button", "frames 3",
            }
        },
        {
            "a stroke's corner comes to rest on an older wall", new[]
            {
                "stroke 6.68 -1.49 9.02 14.32 -6.02 5.05 -9.18 3.68 9.51 -3.35 step 0.45", "frames 1",
                "key plus",
                "drag 10.76 13.72 6.49 12.35", "frames 2",
                "button Undo Button", "frames 2",
                "stroke -7.96 5.42 7.46 -7.4 7.37 13.53 step 0.27", "frames 3",
                "key plus",
                "stroke -6.37 3.83 3.37 -2.61 6.81 -1.43 -7.01 2.5 9.2 -7.77 step 0.31", "frames 3",
                "stroke -1.69 6.54 3.53 9.05 -3.23 3.19 0.96 10.23 2.6 -7 step 0.58", "frames 3",
                "stroke -5.38 2.84 5.19 10.86 -4.83 -1.92 step 0.39", "frames 2",
            }
        },
        {
            "a junction nudged onto a knot of short walls, merged there by the walls of no length, turns its walls across a wall passing beside it", new[]
            {
                "stroke -9.09 -6.52 -0.75 -1.14 step 0.48",
                "pan -144 -83", "frames 3",
                "key escape", "frames 1",
                "stroke 2.59 13.94 -9.21 -5.53 -9.62 14.3 step 0.42", "frames 1",
                "drag -0.59 -11.22 0.31 -12.41", "frames 1",
                "tap -0.49 -1.56", "frames 2", "frames 3",
                "drag -0.49 -1.56 -5.39 10.88", "frames 2",
                "stroke -8.79 14.32 4.53 4.42 -9.48 -13.34 7.11 10.36 -7.75 -2.5 2.7 2.72 step 0.53", "frames 2",
                "wheel -1 8.36 14.36", "frames 3",
                "drag -5.39 11.95 6.46 10.61",
                "stroke 1.25 -12.8 -8.2 11.74 2.81 -1.91 -0.56 -8.11 -8.29 1.49 -3.66 -11.71 step 0.32",
                "idle 3000",
                "stroke -4.5 -14.01 4.01 -3.38 0.26 10.76 -8.97 -4.38 -9.11 -14.29 step 0.5",
                "key escape", "frames 1",
                "stroke -8.79 -5.76 1.92 -2.62 4.44 -13.47 step 0.53",
                "drag 7.79 -11.5 -0.9 6.61", "frames 2",
                "drag 4.21 -5.3 -8.81 -1.24", "frames 2",
                "key 0", "frames 3",
                "wheel -1 8.54 -0.7", "frames 3",
                "wheel -3 4.53 14.63", "frames 2",
                "drag 4.59 12.94 -9.01 3.59", "frames 1",
                "stroke -2.1 5.63 -3.66 5.15 -6.62 3.6 -2.66 1.13 -0.24 5.48 3.63 4.68 step 0.25",
                "stroke 2.33 6.67 4.37 -13.52 5.19 -2.24 3.26 -12.08 -9.43 -5.86 -3.41 -13.74 -8.88 0.29 step 0.25", "frames 2",
                "stroke 0.35 -1.19 -9.81 -3.96 0.79 2.15 -5.05 13.64 -3.4 4.81 8.81 -13.96 -0.44 12.8 1.28 -4.87 step 0.37", "frames 2",
                "tap 2.39 3.64", "frames 2", "frames 1",
                "drag 2.39 3.64 1.19 -12.55", "frames 1",
                "key 0", "frames 1",
                "stroke -5.94 11.25 -6.34 -12.75 -9.75 -10.62 -1.75 10.34 6.79 -10.89 -6.87 -7.71 -6.88 -0.37 4.01 6.1 step 0.44", "frames 1",
                "stroke -1.33 -3.15 4.26 -4.95 6.39 1.27 step 0.28", "frames 2",
                "pan -50 -82", "frames 1",
                "tap -2.57 -3.52", "frames 1",
                "tap -2.69 -11.56", "frames 1", "frames 3",
                "stroke -8.79 -5 -9.62 -10.31 -3.4 -8.27 step 0.42", "frames 2",
                "wheel 1 5.41 -9.43", "frames 2",
                "stroke -8.79 -0.08 -9.58 1.49 -7.82 -11.88 5.23 9.84 step 0.56",
                "stroke -9.46 -11.25 -2.7 -14.6 -2.05 -0.95 step 0.4",
                "idle 3000", "move 0 0", "frames 1", "key escape", "idle 3000",
                "tap -5.85 12.49",
                "key right", "frames 2",
                "key ctrl+z", "frames 3",
                "stroke -4.73 1.11 -8.3 3.15 4.68 7.98 -9.79 13.22 8.96 0.62 -2.35 -13.62 8.12 4.26 -9.24 -7.25 step 0.35",
                "tap -2.4 -3.21", "frames 2",
                "drag -2.4 -3.21 3.47 9.23", "frames 3",
                "button Nudge Up",
            }
        },
        {
            "a deleted corner's joining wall lies on a chain of two walls", new[]
            {
                "pan -57 -82",
                "pan -83 23", "frames 2",
                "stroke -6.85 -2.53 -8.95 -1.94 6.69 11.15 -1.12 2.38 -8.03 -5.95 -8.05 3.88 -1.51 2.3 step 0.56", "frames 3",
                "stroke -7.04 -2.42 -6.24 3.65 4.26 7.47 -2.87 4.18 5.01 7.17 8.06 -13.64 -5.09 10.87 step 0.4", "frames 3",
                "tap -5.45 3.38", "frames 3",
                "stroke -5.97 0.87 -6.2 0.28 6.52 -5.57 step 0.58", "frames 1",
                "stroke -2.5 3.69 9.71 -8.54 -7.55 -9.86 2.12 10.79 -8.85 -6.23 step 0.49",
                "tap 6.04 -7.29",
                "stroke 3.88 3.48 3.75 2.87 0.32 8.5 -1.69 0.62 2.21 3.9 9.01 -4.02 step 0.35",
                "tap -8.64 3.54", "frames 1", "frames 1",
                "button Delete", "frames 2",
            }
        },
        {
            "a dragged node's own wall is rebuilt across walls and a piece of it passes through a junction", new[]
            {
                "stroke -0.26 10.95 -8.3 -14.33 -8.82 -12.11 0.85 -0.07 -6.09 5.09 9.09 1.22 -8.23 -4.16 7.75 9.06 step 0.4", "frames 3",
                "stroke -0.26 10.95 3.35 -12.5 -3.62 -10.4 -7.22 5.82 4.17 2.7 -8.54 13.96 8.82 -3.46 -1.64 10.79 step 0.41",
                "button Undo Button", "frames 3",
                "wheel 2 6.02 -13.96", "frames 3",
                "key minus", "frames 1",
                "stroke -4.41 -3.49 9.58 -10.5 -3.91 14.18 1.34 -12.47 step 0.58", "frames 3",
                "button Undo Button", "frames 2",
                "stroke 0.5 -12.06 9.5 -2.33 -9.49 7.54 -5.7 -4.68 7.54 -11.97 4.34 -14.44 4.82 -6.9 step 0.36", "frames 3",
                "drag -3.12 -13.93 8.82 4.54", "frames 1",
                "stroke -9.29 6.62 -1.15 -11.17 6.99 0.62 -5.48 -0.81 -3.8 12.97 7.17 -8.54 -5.05 8.31 2.23 0.15 step 0.27",
                "pan -23 63", "frames 1",
                "stroke 0.83 6.89 -0.06 -12.37 9.1 -2.85 2.48 -11.3 -6.72 -7.91 5.19 -3.18 step 0.46", "frames 1",
                "stroke 7.44 1.98 5.36 8.54 step 0.49",
                "drag -6.13 -2.75 8.43 -7.63", "frames 3",
                "key 0", "frames 3",
                "wheel 2 1.3 -12.88",
                "wheel 3 4.27 12.88", "frames 3",
                "wheel -2 -2.03 -1.7", "frames 1",
                "wheel -3 -6.87 3.3", "frames 3",
                "stroke 3.19 -1.43 8.49 -10.48 -7.68 7.2 step 0.53", "frames 1",
                "stroke 7 3.61 -6.31 -1.38 9.17 11.36 -9.66 4.1 -7.13 2.49 step 0.53", "frames 3",
                "drag -2.89 -5.34 7.78 -8.3", "frames 1",
                "stroke -5.82 -3.56 7.14 -9.91 -8.29 6.35 -1.31 -11.29 -7.11 -10.89 8.52 -2.39 6.09 -6.29 step 0.51", "frames 3",
                "stroke 6.34 -8.5 -0.69 0.04 -6.31 4.28 -9.26 -5.08 step 0.39", "frames 3",
                "tap 6.44 -6.12", "frames 1", "frames 1",
                "drag 6.44 -6.12 3.8 12.15", "frames 3",
            }
        },
        {
            "a junction nudged beside a wall its own wall runs almost along was carried far along onto that wall's line", new[]
            {
                "wheel 1 -6.81 6.15", "frames 2",
                "stroke 5.57 6.49 -6.19 -12.74 -3.91 -9 2.43 6.7 2.77 10.35 6.65 6.38 -7.15 6.45 step 0.42", "frames 3",
                "stroke 5.73 -1.88 1.13 9.02 8.54 1.69 -5.24 12.96 step 0.59",
                "stroke 1.72 -0.68 2.55 -14.36 step 0.42", "frames 2",
                "tap -1.51 -12.8", "frames 1",
                "stroke -4.11 -8.81 8.65 7.6 -0.38 1.05 -0.3 0.58 step 0.4",
                "stroke -4.11 -8.81 -0.28 7.11 step 0.47", "frames 3",
                "drag -9.7 -0.44 8.49 -11.02", "frames 1",
                "stroke -4.46 1.76 7.04 2.55 step 0.49", "frames 3",
                "tap 1.97 -8.21", "frames 2",
                "drag 10.46 5.76 2.23 14.45", "frames 3",
                "stroke 7.52 13.72 7.08 8.3 -6.41 -3.62 -1.01 -7.52 -1.7 -1.63 step 0.41", "frames 3",
                "stroke -2.46 -1.62 1.58 -6.96 -2.33 4.95 3.38 11.99 -1.16 -6.42 -7.81 1.25 4.49 14.2 4.79 13.08 step 0.36", "frames 2",
                "idle 3000",
                "tap 3.85 12.38", "frames 2", "frames 2",
                "drag 3.85 12.38 8.9 -12.13", "frames 1",
                "key escape", "frames 3",
                "pan 92 127", "frames 1",
                "key 0", "frames 3",
                "drag -4.36 -3.52 7.06 -1.72", "frames 3",
                "tap 3.41 11.23", "frames 2", "frames 1",
                "drag 3.41 11.23 3.92 2.23", "frames 2",
                "tap -3.5 11.87", "frames 2",
                "idle 3000",
                "tap 2.61 11.88", "frames 1",
                "stroke 3.23 8.08 3.55 -4.11 -8.77 -10.31 -5.78 4 7.41 -11.76 4.39 4.64 -2.93 12.02 -5.38 -2.39 step 0.5",
                "button Nudge Up", "frames 2",
            }
        },
        {
            "a junction tapped and let go beside a wall its own wall runs almost along was carried far along onto that wall's line", new[]
            {
                "pan 148 19", "frames 1",
                "stroke -1.02 -0.83 4.97 -7.84 step 0.44", "frames 1",
                "stroke -6.76 5.02 -1.91 -14.74 3.84 1.96 -1.24 -12.77 9.4 -14.54 -0.51 1.94 step 0.35", "frames 2",
                "button Undo Button", "frames 3",
                "stroke 2.24 -4.09 9.5 4.49 -3.36 -14.71 step 0.3", "frames 1",
                "stroke -7.72 1.43 9.93 10.33 8.73 -4.91 9.8 -12.96 step 0.2", "frames 2",
                "key escape",
                "tap 4.58 -6.29", "frames 1", "frames 2",
                "drag 4.58 -6.29 -2.87 5.66", "frames 2",
                "key escape", "frames 3",
                "stroke 4.36 3.29 0.4 9.31 -2.55 -11.55 4.73 10.37 step 0.5", "frames 2",
                "stroke 9.52 -0.85 -6.54 6.88 -5.26 -5.61 step 0.41", "frames 3",
                "stroke -2.59 6.14 9.46 -1.38 -2.21 -9.11 step 0.38",
                "tap -6.5 6.05", "frames 1",
                "key 0", "frames 2",
                "key up", "frames 3",
                "tap -2.59 6.14", "frames 1", "frames 2",
                "drag -2.59 6.14 -2.65 -8.07", "frames 3",
                "key escape", "frames 3",
                "idle 3000",
                "tap -2.54 1.76", "frames 3",
            }
        },
        {
            "a junction dropped with two of its walls almost in line; a loose end between them joins the farther and crosses the nearer", new[]
            {
                "drag 5.44 14.54 2.49 -0.58", "frames 3",
                "stroke 3.45 7.1 -4.39 -5.45 -1.45 -6.21 -5.59 -14.82 9.43 -0.98 0.31 -6.85 3.36 10.21 9.16 9.84 step 0.54", "frames 3",
                "key escape", "frames 2",
                "key minus", "frames 1",
                "stroke 2.2 2.46 0.83 8.67 7.02 9.38 -4.84 0.18 step 0.58", "frames 3",
                "stroke -7.37 0.68 -1.91 -9.73 -4.5 2.05 6.02 0.66 6.99 12.4 step 0.6", "frames 2",
                "button Undo Button", "frames 1",
                "button Undo Button", "frames 2",
                "wheel -2 9.69 12.1",
                "stroke -1.04 10.08 -4.55 -0.35 6.19 -6.24 2.94 7.35 7.87 -14.91 -3.6 6.25 step 0.48", "frames 1",
                "stroke -6.93 -9.75 2.56 -12.88 step 0.36",
                "stroke 2.75 4.51 -2.81 5.05 8.06 -3.35 6.23 10.62 step 0.38", "frames 2",
                "stroke -1.76 -13.34 -2.08 -3.92 7.73 -3.54 2.04 -9.58 step 0.35",
                "wheel 1 0.5 8.17",
                "stroke 4.25 -2.28 3.41 5.12 4.58 -13.62 -7.34 9.4 step 0.4",
                "tap -1.76 -11.14", "frames 1", "frames 1",
                "drag -1.76 -11.14 7.48 5.18", "frames 1",
            }
        },
        {
            "another junction dropped with two of its walls almost in line; a loose end near it joins the farther and crosses the nearer", new[]
            {
                "stroke 6.5 8.54 -4.41 -7.68 7.02 9.32 -5.87 -13.9 step 0.25", "frames 3",
                "tap -6.99 -13.45", "frames 2", "frames 2",
                "drag -6.99 -13.45 9.55 0.85", "frames 1",
                "stroke 0.46 14.98 0.44 -11.53 -9.59 0.59 step 0.36",
                "tap -6.99 -13.45", "frames 3",
                "pan 144 -57", "frames 3",
                "key left", "frames 2",
                "key escape",
                "stroke 1.7 -13.24 0.54 4.55 5.4 -0.29 -1.32 8.03 -2.71 0.65 step 0.34", "frames 3",
                "stroke -4.11 -8.44 1.2 -9.83 7.46 8.9 step 0.31", "frames 2",
                "button Undo Button", "frames 1",
                "stroke 0.74 -5.72 1.91 -0.24 4.5 -12.44 -3.49 -12.86 -2.21 5.39 step 0.37", "frames 2",
                "drag -2.48 -1.41 6.85 -6.99",
                "drag 6.24 13.87 -2.79 -14.35", "frames 1",
                "stroke 9.89 -12.79 9.65 -14.86 7.78 -6.45 7.02 8.78 -9.45 -8.52 3.92 -2.93 step 0.5", "frames 3",
                "stroke 6.38 -11.7 8.33 -2.41 step 0.25", "frames 3",
                "pan 62 88",
                "key up", "frames 3",
                "tap 2.29 -4.17", "frames 2",
                "drag 2.29 -4.17 7.23 -15", "frames 1",
            }
        },
        {
            "a short stroke zoomed out runs from one junction of a short wall to its other, too short to be checked along", new[]
            {
                "stroke -1.74 1.9 -9.55 -8.9 -5.05 -2.19 7.94 8.36 -6.24 1.46 -9.04 -1.87 -5.13 -7.25 step 0.29", "frames 1",
                "stroke -4.23 -2.42 -8.24 8.38 9.43 -1.47 step 0.31", "frames 3",
                "button Undo Button",
                "drag -5.39 -0.91 8.95 -9.47", "frames 2",
                "drag 2.39 -10.29 -3.93 -0.32", "frames 1",
                "drag -0.42 -3.23 -9.41 -10.48", "frames 1",
                "key minus", "frames 3",
                "drag -1.24 -1.94 -0.54 -4.29",
            }
        },
        {
            "a stroke's short first wall snaps onto the wall it starts on", new[]
            {
                "wheel 3 -0.88 -0.76", "frames 1",
                "stroke -4.89 -10.63 -6.18 -0.77 2.53 3.42 4.36 -11.91 2.86 6.3 -6.8 -6.3 6.23 -9.11 -7.95 11.9 step 0.3", "frames 1",
                "stroke 7.33 10.85 5.5 -14.4 -1.05 13.55 5.67 9.01 9 -12.46 3.73 7.79 step 0.45", "frames 2",
                "tap 2.34 12.73", "frames 2",
                "drag -2.56 0.75 6.18 -6.92", "frames 3",
                "stroke 0.01 -1.82 0.57 -3.44 1.53 5.57 1.43 9.62 5.36 -0.64 step 0.32", "frames 3",
            }
        },
        {
            "a stroke's loose end, zoomed out, joins the wall in line beyond the end of the wall its ray hit", new[]
            {
                "stroke 2.1 6.41 8.3 2.55 -9.37 -1.57 2.83 10.43 7.86 2.1 8.63 3.24 -0.72 4.22 6.85 -5.81 step 0.54", "frames 1",
                "stroke -5.88 9.29 -9.57 8.2 -0.36 -3.02 0.49 5.74 7.51 -11.73 step 0.54",
                "key escape", "frames 1",
                "drag 6.56 -5.65 -4.17 -6.5",
                "stroke 3.1 -7.66 3.74 6.76 5.5 8.22 8.28 12.78 -5.31 -8.57 7.31 4.61 step 0.5",
                "tap 8.12 -6.62", "frames 2",
                "stroke -2.13 5.12 -2.61 -6.48 4.98 0.73 3.33 -10.04 step 0.51", "frames 2",
                "stroke 4.63 -13.79 -3.19 -6.72 5.95 10.92 8.79 -7.51 step 0.47",
                "stroke -2.5 -6.12 -2.32 10.48 step 0.22", "frames 2",
                "key minus", "frames 1",
                "stroke 7.51 14.44 -0.97 4.51 step 0.26", "frames 2",
            }
        },
    };

    /// <summary>
    /// Passing strict: true makes a warning fail the case just as a broken rule does, and has a
    /// node that is still selected let go before the plan is judged. A new script belongs in this
    /// theory's data when the settled plan should hold no stray crossing or overlap; to add one,
    /// append an entry to Sequences, since the theory takes its cases from that property and its
    /// two columns must match the two parameters in type and order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_settled_sequence_leaves_no_wall_crossing_without_a_junction_nor_on_another(string sequence, string[] lines) =>
        AssertSettledSound(sequence, lines, strict: true);

    /// <summary>
    /// Kept apart from Sequences because strictness is chosen by the theory and not by the entry:
    /// moving a script from one property to the other changes what is asserted about it. The script
    /// here drags several nodes, undoes twice along the way and ends with escape and two frames, so
    /// the plan that gets checked is the result of the whole chain and not of its last gesture
    /// alone.
    /// </summary>
    public static TheoryData<string, string[]> SequencesMovingWalls => new()
    {
        {
            "junctions merged by the walls of no length, a wall split beside the first that ends at the next", new[]
            {
                "tap 1.73 7.48", "frames 1",
                "drag 1.73 7.48 0.66 4.75",
                "stroke -7.55 5.32 -9.76 -4.73 -0.03 -11.9 5.23 -9.54 1.81 3.56 step 0.58", "frames 2",
                "tap 6.53 13.76", "frames 2",
                "drag 6.53 13.76 3.06 -11.92", "frames 3",
                "stroke -7.46 -5.06 -9.05 -7.16 -1.83 -6.1 -9.32 0.97 1.31 10.53 -8.12 -3.43 4.03 -12.69 step 0.32", "frames 2",
                "wheel -2 -1.4 -11.61",
                "stroke -1.6 14.1 -7.45 -11.95 -1.64 0.58 -7.71 -5.3 step 0.49", "frames 2",
                "button Undo Button", "frames 1",
                "stroke -4.31 -3.33 -6.99 -10.01 -6.69 7.83 -0.7 -4.35 -3.63 -11.16 2.41 7.9 0.05 14.13 step 0.52",
                "key plus", "frames 3",
                "key plus", "frames 3",
                "stroke 2.55 -1.1 -8.79 5.12 -1.84 2.6 -3.94 -0.21 6.68 9.78 -0.33 6 -2.72 14.45 step 0.59",
                "idle 3000",
                "tap -2.66 1.91", "frames 2",
                "drag -2.66 1.91 -4.96 9.5", "frames 2",
                "tap 1.28 -4.01", "frames 1",
                "drag 1.28 -4.01 3.27 5.08",
                "pan 123 124", "frames 3",
                "tap -4.25 5.42", "frames 1",
                "drag -4.25 5.42 9.82 -14.22",
                "key ctrl+z", "frames 1",
                "stroke 2.26 -3.09 2.65 11.19 -3.67 -10.13 -9.43 9.52 4.44 13.57 5.24 -6.81 step 0.39", "frames 2",
                "tap -1.35 1.55", "frames 1",
                "drag -1.35 1.55 -9.74 7.18", "frames 3",
                "key escape", "frames 2",
            }
        },
    };

    /// <summary>A wall the user moved may lie on others or cross them, so these are held to the plan's rules only.</summary>
    [Theory]
    [MemberData(nameof(SequencesMovingWalls))]
    public void A_settled_sequence_moving_walls_keeps_the_plan_rules(string sequence, string[] lines) =>
        AssertSettledSound(sequence, lines, strict: false);

    /// <summary>Plays the sequence, lets it settle and checks the plan's rules; strictly, once a moved node is let go, its warnings too.</summary>
    private static void AssertSettledSound(string sequence, string[] lines, bool strict)
    {
        // A new harness for each call keeps a script from inheriting walls, selection, zoom or
        // undo steps from the one before it. The recorded coordinates count on that: a script that
        // begins with a drag or a wheel line expects to meet the harness's starting state, and a
        // leftover wall could be cut or snapped to and turn the sequence into a different one.
        var h = new PlanHarness();

        // The lines go in exactly as recorded, with no idle or check added between them, unlike
        // the random edits, which idle and are checked after each edit. The tight timing is part
        // of the case: some gestures follow one another with no frames line between them, as where
        // a stroke is directly followed by "tap 1.57 -14.19" in the first sequence. Idling in
        // between would let the editor finish its pending work and could hide the state that the
        // sequence is meant to reach.
        h.Run(lines);
        // Scripts may stop in the middle of the editor's work: DraggedJunction ends on its drag
        // line with no frame after it, and others allow one to three frames. Idling here brings
        // them to a comparable resting point, so a crossing that the editor is still about to
        // resolve is not reported as a failure. It has to come before the selection is read below,
        // because the selection that matters is the one left after settling.
        h.Run("idle 3000");
        // A script can end with a node still selected, for instance after a closing tap and drag,
        // and the strict check is meant for a plan whose moved node has been let go. The lines in
        // StormTests.LetGo are therefore played first, and are skipped when nothing is selected.
        // No idle is added after them here, so the checks see the plan just as those lines leave
        // it. In the lenient case the node stays as the script left it, and the rules must hold
        // even so.
        if (strict && h.Editor.selectedObj is not null) h.Run(StormTests.LetGo);

        // The live step is fetched here, after the last Run, and not kept from earlier, so the
        // checks look at the step the editor holds once undo, settling and letting go are over.
        // The "!" only quiets the compiler and tests nothing at run time. The list returned by
        // Check is kept because the strict case adds to it.
        var problems = PlanInvariants.Check(h.Editor.lastDrawStep!);
        // Warnings join the same list, so one count decides the result. With no broken rule and
        // two warnings, a strict case has a count of 2 and fails, while a lenient case never asks
        // for the warnings, has a count of 0 and passes. A broken rule fails both kinds.
        if (strict) problems.AddRange(PlanInvariants.Warnings(h.Editor.lastDrawStep!));
        // The message puts the label first and then one finding to a line, problems ahead of
        // warnings, so a single failed run shows all that was found and not just the first item.
        // Nothing in it tells at which gesture the plan went wrong, as only the end state is
        // examined; to find that, play the script in shorter prefixes.
        Assert.True(problems.Count == 0, $"{sequence}:\n{string.Join("\n", problems)}");
    }
}
