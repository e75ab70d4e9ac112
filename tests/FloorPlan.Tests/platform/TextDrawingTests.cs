/*
 * Checks text from characters to pixels: splitting into runs of one typeface, breaking into lines,
 * measuring, anchoring a label in the world, and keeping layouts and fonts between calls. Exact
 * glyph shapes depend on the installed fonts, so the tests compare text, ranges or two drawings
 * with each other rather than fixed pixels. Ink finds the bounds of a drawn label, and LabelPixels
 * gives a whole drawing for comparison.
 */
using System.Numerics;
using FloorPlan.Platform;
using SkiaSharp;
using static FloorPlan.Tests.Platform.RenderFixture;

namespace FloorPlan.Tests.Platform;

public class TextDrawingTests
{
    [Fact]
    public void CjkCharactersFallBackToAFaceThatHasThem()
    {
        var runs = TextDrawing.Runs("空間數量:3");

        Assert.Equal("空間數量:3", string.Concat(runs.Select(r => r.Text)));
        // Holds with or without a CJK font, since the text ends in ":3", which the main face can
        // draw.
        Assert.Same(TextDrawing.PrimaryTypeface, runs[^1].Typeface);
        var cjkFace = SKFontManager.Default.MatchCharacter('空');
        if (cjkFace is null)
        {
            // Nothing installed covers CJK: everything stays in the main face and still draws.
            Assert.Single(runs);
            return;
        }
        Assert.Equal(":3", runs[^1].Text);
        Assert.Equal("空間數量", runs[0].Text);
        using var font = new SKFont(runs[0].Typeface);
        Assert.True(font.ContainsGlyphs("空間數量"));
    }

    [Theory]
    [InlineData("Rooms: 3")]
    [InlineData("a😀b")]
    [InlineData("")]
    public void RunsKeepEveryCharacter(string text)
    {
        var runs = TextDrawing.Runs(text);

        Assert.Equal(text, string.Concat(runs.Select(r => r.Text)));
        // No run may be empty, so the empty string must give no runs at all, while plain ASCII
        // text gives at most one. The emoji is a surrogate pair, which a split between its two
        // chars would break.
        Assert.All(runs, r => Assert.NotEqual("", r.Text));
        if (text.All(char.IsAscii)) Assert.True(runs.Count <= 1);
    }

    // Widths counted in characters, so the expected breaks are easy to read.
    [Theory]
    [InlineData("one two three", 7, new[] { "one two", "three" })]
    [InlineData("one two three", 100, new[] { "one two three" })]
    [InlineData("abcdefghij", 4, new[] { "abcd", "efgh", "ij" })]
    [InlineData("空間數量空間", 3, new[] { "空間數", "量空間" })]
    [InlineData("Room 空間數量", 7, new[] { "Room 空間", "數量" })]
    [InlineData("a   b", 1, new[] { "a", "b" })]
    [InlineData("", 5, new[] { "" })]
    public void WrapBreaksAtSpacesOrBetweenCjkCharacters(string paragraph, float width, string[] expected)
    {
        // The measuring function is passed in, which lets string length stand for width. "Room 空間"
        // is 4 + 1 + 2 = 7 and just fits in 7. Spaces at a break are dropped, a word too long for
        // a line is cut, and an empty paragraph still gives one empty line.
        var lines = TextWrapping.Wrap(paragraph, width, s => s.Length).ToArray();

        Assert.Equal(expected, lines);
    }

    [Fact]
    public void LinesSplitAtBreaksAndWrapOnlyWhenGivenAWidth()
    {
        Assert.Equal(new[] { "first line", "", "third" }, TextDrawing.Lines("first line\n\nthird", 20f));
        // Wide enough for either single word with one pixel to spare, but too narrow for "first
        // line", so the break must come at the space.
        var width = MathF.Max(TextDrawing.MeasureWidth("first", 20f), TextDrawing.MeasureWidth("third", 20f)) + 1f;
        var narrow = TextDrawing.Lines("first line\nthird", 20f, width);
        Assert.Equal(new[] { "first", "line", "third" }, narrow);
    }

    [Fact]
    public void MeasuresGrowWithSizeAndText()
    {
        var small = TextDrawing.MeasureWidth("Living room", 20f);
        var large = TextDrawing.MeasureWidth("Living room", 40f);
        // "Living room" is the wider line, so the block's width must equal its width, and two
        // lines at size 20 must be 40 to 60 high.
        var block = TextDrawing.MeasureBlock("Living room\nKitchen", 20f);

        Assert.InRange(small, 40f, 200f);
        Assert.Equal(2f * small, large, small * 0.05f);
        Assert.True(TextDrawing.MeasureWidth("Living room, east", 20f) > small);
        Assert.Equal(small, block.X, 0.01f);
        Assert.InRange(block.Y, 2f * 20f, 3f * 20f);
        Assert.True(TextDrawing.MeasureWidth("空間", 20f) > 0f);
    }

    /// <summary>Bounds (x from the left, y from the bottom) of pixels that differ from white.</summary>
    internal static (int Left, int Bottom, int Right, int Top)? Ink(SKBitmap bitmap, int fromX = 0, int fromY = 0, int toX = int.MaxValue, int toY = int.MaxValue)
    {
        // Start values beyond any pixel, so the first one found sets all four bounds; right
        // staying at -1 marks that none was found.
        int left = int.MaxValue, bottom = int.MaxValue, right = -1, top = -1;
        for (var y = Math.Max(0, fromY); y < Math.Min(bitmap.Height, toY); y++)
        for (var x = Math.Max(0, fromX); x < Math.Min(bitmap.Width, toX); x++)
        {
            // Bitmap rows count from the top, so y is turned round: y 0 reads the last row.
            var p = bitmap.GetPixel(x, bitmap.Height - 1 - y);
            // A pixel counts as ink once any channel is 200 or less, so the faint edges of
            // antialiased glyphs are left out of the bounds.
            if (p.Red > 200 && p.Green > 200 && p.Blue > 200) continue;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
            bottom = Math.Min(bottom, y);
            top = Math.Max(top, y);
        }
        // Null when no ink was found. The bounds are inclusive, unlike toX and toY, which lie one
        // past the area searched.
        return right < 0 ? null : (left, bottom, right, top);
    }

    // 256 x 128 pixels over world x -2..2, y -1..1: 64 pixels per unit, the label's point at the centre.
    [Theory]
    [InlineData(TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.MiddleRight)]
    [InlineData(TextAnchor.UpperCenter)]
    [InlineData(TextAnchor.LowerCenter)]
    public void WorldLabelIsPlacedAroundItsPointByItsAnchor(TextAnchor anchor)
    {
        var engine = new Engine();
        using var target = new RenderTarget(256, 128);
        var camera = AddCamera(engine, 1f, target: target);
        engine.CreateObject("label").AddComponent<TextRenderer>(t =>
        {
            t.Text = "Hall";
            t.FontSize = 0.5f;
            t.Anchor = anchor;
        });

        camera.RenderToTarget();
        // The point lies at pixel (128, 64). Stopping here on an empty picture gives a clear
        // message instead of a failed range.
        var ink = Ink(target.Bitmap) ?? throw new Xunit.Sdk.XunitException("nothing drawn");

        var centreX = (ink.Left + ink.Right) / 2f;
        var centreY = (ink.Bottom + ink.Top) / 2f;
        // The anchor names the part of the block that sits on the point: with MiddleLeft the ink
        // starts near x 128, with MiddleRight it ends there, and otherwise it is centred. The few
        // pixels of slack allow for the space fonts leave around glyphs.
        switch (anchor)
        {
            case TextAnchor.MiddleLeft: Assert.InRange(ink.Left, 127, 134); break;
            case TextAnchor.MiddleRight: Assert.InRange(ink.Right, 122, 129); break;
            default: Assert.InRange(centreX, 122f, 134f); break;
        }
        // The same for height: UpperCenter hangs the text below row 64 and LowerCenter stands it
        // above, y counting upwards.
        switch (anchor)
        {
            case TextAnchor.UpperCenter: Assert.InRange(ink.Top, 50, 64); break;
            case TextAnchor.LowerCenter: Assert.InRange(ink.Bottom, 64, 76); break;
            default: Assert.InRange(centreY, 56f, 72f); break;
        }
        // Size 0.5 at 64 pixels per unit is 32 pixels, and the ink of "Hall" has to be of that
        // order.
        Assert.InRange(ink.Top - ink.Bottom, 16, 40);
    }

    [Fact]
    public void A_block_is_laid_out_once_per_text_size_and_width_with_its_lines_measured()
    {
        var wide = TextLayout.Of("Close more rooms", 20f, 0f);
        var narrow = TextLayout.Of("Close more rooms", 20f, 80f);

        // Asks for the same instance, not just equal content, so the layout must have been kept. A
        // width of 0 means no wrapping.
        Assert.Same(wide, TextLayout.Of("Close more rooms", 20f, 0f));
        Assert.Single(wide.Lines);
        Assert.True(narrow.Lines.Count > 1);
        Assert.Equal(TextDrawing.MeasureWidth("Close more rooms", 20f), wide.Lines[0].Width, 3);
    }

    /// <summary>
    /// Fonts and glyph runs are kept between calls; a label drawn again, after so many other sizes
    /// that the kept fonts were let go, and on a second thread, must come out the same as at first.
    /// </summary>
    [Theory]
    [InlineData("Living room", false)]
    [InlineData("空間數量:3 rooms", false)]
    [InlineData("Close more rooms before going on", true)]
    public void A_label_drawn_again_after_the_kept_fonts_were_let_go_is_the_same(string text, bool wrap)
    {
        var first = LabelPixels(text, 18f, wrap);
        using (var scratch = new SKBitmap(64, 32))
        using (var canvas = new SKCanvas(scratch))
            for (var size = 1; size <= 100; size++)
                TextDrawing.DrawBlock(canvas, text, new SKRect(0, 0, 64, 32), size, SKColors.Black, TextAnchor.UpperLeft, false);

        var again = LabelPixels(text, 18f, wrap);
        uint[]? elsewhere = null;
        var thread = new Thread(() => elsewhere = LabelPixels(text, 18f, wrap));
        thread.Start();
        // Waits for the thread, so its result is set before the comparison reads it.
        thread.Join();

        Assert.Equal(first, again);
        Assert.Equal(first, elsewhere);
        // Guards against two blank drawings passing as equal: uint.MaxValue is opaque white, so at
        // least one pixel must differ from the background.
        Assert.Contains(first, p => p != uint.MaxValue);
    }

    /// <summary>
    /// Draws on a fresh white bitmap each time, so nothing but the label can make two results
    /// differ.
    /// </summary>
    private static uint[] LabelPixels(string text, float size, bool wrap)
    {
        using var bitmap = new SKBitmap(160, 64);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.White);
        TextDrawing.DrawBlock(canvas, text, new SKRect(4, 4, 156, 60), size, SKColors.Black, TextAnchor.MiddleCenter, wrap);
        return bitmap.Pixels.Select(p => (uint)p).ToArray();
    }
}
