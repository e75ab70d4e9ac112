/*
 * Covers the two forms in which a result leaves the analysis: the JSON document and the lines of
 * text for a reader. ResultDocumentWriter is checked by exact text for an empty result, and by
 * parsing it back for a filled one. ResultSummary is checked for the sector names over the
 * picture, the range of headings behind a facing code, and the list of rooms in a sector.
 */
using System.Text.Json;
using FloorPlan.Analysis;
using FloorPlan.Records;

namespace FloorPlan.Tests.Analysis;

public class ResultDocumentTests
{
    /// <summary>
    /// The key order matters, since the test below compares whole strings, not parsed values.
    /// </summary>
    private const string EmptyTable = "{\"E\":[],\"NE\":[],\"W\":[],\"NW\":[],\"S\":[],\"SE\":[],\"SW\":[],\"N\":[],\"C\":[]}";

    [Fact]
    public void An_empty_result_still_lists_all_nine_sectors_in_both_tables_and_a_null_door()
    {
        var json = ResultDocumentWriter.Write(new mToServerJson { face = 3 });
        Assert.Equal("{\"face\":3,\"doorPosition\":null,\"_internal\":" + EmptyTable + ",\"external\":" + EmptyTable + "}", json);
    }

    [Fact]
    public void Entries_keep_their_order_and_texts_read_back_unchanged()
    {
        var document = new mToServerJson { face = 24, doorPosition = "NE" };
        document._internal.NE.Add(new mInternalRmData("emptyRoom", "empty"));
        // The quote, the backslash and the non-ASCII character each test the escaping; the type
        // holds a single backslash.
        document._internal.NE.Add(new mInternalRmData("Room \"1\"", "kitchen\\里"));
        document.external.C.Add(new mInternalRmData("road", "road"));

        var json = ResultDocumentWriter.Write(document);

        Assert.Contains("kitchen\\\\里", json); // the backslash escaped, the character as it is
        var root = JsonDocument.Parse(json).RootElement;
        Assert.Equal(new[] { "face", "doorPosition", "_internal", "external" }, root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(mInternal.SectorOrder, root.GetProperty("external").EnumerateObject().Select(p => p.Name));
        var ne = root.GetProperty("_internal").GetProperty("NE").EnumerateArray().ToList();
        Assert.Equal(new[] { "emptyRoom", "Room \"1\"" }, ne.Select(e => e.GetProperty("id").GetString()));
        Assert.Equal("kitchen\\里", ne[1].GetProperty("type").GetString());
        Assert.Equal("NE", root.GetProperty("doorPosition").GetString());
    }

    /// <summary>
    /// At index 0 north is at the top; at index 2 the top row reads SW, W, NW, so west is at the
    /// top and north at the right.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "NW", "N", "NE", "W", "C", "E", "SW", "S", "SE" })]
    [InlineData(2, new[] { "SW", "W", "NW", "S", "C", "N", "SE", "E", "NE" })]
    [InlineData(10, new[] { "SW", "W", "NW", "S", "C", "N", "SE", "E", "NE" })] // 8 (like 0) turned a quarter
    public void The_pictures_thirds_are_named_from_the_messages_index(int index, string[] rowsFromTheTop)
    {
        // Counting 0 to 8 walks the rows from the top: i / 3 is the row and i % 3 the column, so 5
        // is row 1, column 2.
        var names = Enumerable.Range(0, 9).Select(i => ResultSummary.PictureSector(i / 3, i % 3, index));
        Assert.Equal(rowsFromTheTop, names);
    }

    /// <summary>
    /// Code n runs from 15 × (n − 1) − 7.5 over 15°, so code 1 straddles north: its start of −7.5
    /// is shown as 352.5.
    /// </summary>
    [Theory]
    [InlineData(1, "Facing 1: 352.5° to 7.5°")]
    [InlineData(2, "Facing 2: 7.5° to 22.5°")]
    [InlineData(24, "Facing 24: 337.5° to 352.5°")]
    public void The_facing_line_gives_the_headings_the_code_stands_for(int face, string expected) =>
        Assert.Equal(expected, ResultSummary.FacingLine(face));

    [Fact]
    public void A_sector_line_lists_rooms_empty_areas_and_outside_features()
    {
        var inside = new mInternal();
        inside.N.Add(new mInternalRmData("emptyRoom", "empty"));
        inside.N.Add(new mInternalRmData("Room 2", "kitchen"));
        var outside = new mInternal();
        outside.N.Add(new mInternalRmData("road", "road"));

        // An empty area is shown without its id, a room as its type with the id in brackets, and
        // outside features come last after their own label.
        Assert.Equal("N: empty area · kitchen (Room 2) · outside: road", ResultSummary.SectorLine("N", inside, outside));
        Assert.Equal("S: —", ResultSummary.SectorLine("S", inside, outside));
    }
}
