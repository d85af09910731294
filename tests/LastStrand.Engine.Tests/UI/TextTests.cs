using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.UI;

namespace LastStrand.Engine.Tests.UI;

// The approximate measurer: Latin letters 0.56 em, a space 0.26 em, CJK 1 em; lines 1.45 em apart.
public class TextTests
{
    sealed class CountingMeasurer : ITextMeasurer
    {
        readonly ApproximateTextMeasurer inner = new();
        public int measures;

        public float Measure(string font, bool bold, float pixelSize, ReadOnlySpan<char> text)
        {
            measures++;
            return inner.Measure(font, bold, pixelSize, text);
        }

        public float LineHeight(string font, bool bold, float pixelSize) => inner.LineHeight(font, bold, pixelSize);
        public float Ascent(string font, bool bold, float pixelSize) => inner.Ascent(font, bold, pixelSize);
    }

    static (World World, Text Text) Label(string content, Vector2 box, float fontSize = 10f, bool wrap = true)
    {
        var world = TestWorld.Create();
        var canvas = world.AddCanvas("Canvas");
        var text = canvas.SceneObject.AddRect("Label", box).With<Text>();
        text.text = content;
        text.fontSize = fontSize;
        text.wrap = wrap;
        return (world, text);
    }

    static string Lines(Text text)
    {
        var layout = text.Layout;
        var parts = new List<string>();
        foreach (var line in layout.Lines) parts.Add(layout.Text.Substring(line.Start, line.Length));
        return string.Join("|", parts);
    }

    [Theory]
    // Latin breaks at spaces: "hello world" is 58.6 px at size 10, "hello world again" 89.2.
    [InlineData("hello world again", 70f, true, "hello world|again")]
    [InlineData("hello world again", 100f, true, "hello world again")]
    [InlineData("hello   world", 40f, true, "hello|world")]
    [InlineData("abcdefghij", 30f, true, "abcde|fghij")]
    [InlineData("hello world again", 70f, false, "hello world again")]
    [InlineData("one\ntwo\r\nthree", 500f, false, "one|two|three")]
    [InlineData("a\n\nb", 500f, true, "a||b")]
    // Korean breaks at its spaces, as Latin does; a word longer than the line is cut where it overflows.
    [InlineData("가나 다라마", 35f, true, "가나|다라마")]
    [InlineData("동영상을 보고 이 힌트를 열어요", 75f, true, "동영상을 보고|이 힌트를|열어요")]
    [InlineData("가나다라마바사", 45f, true, "가나다라|마바사")]
    public void WrapsLatinAndKoreanAtSpaces(string content, float width, bool wrap, string expected)
    {
        var (_, text) = Label(content, new Vector2(width, 500), wrap: wrap);
        Assert.Equal(expected, Lines(text));
    }

    // CJK characters are 10 px each, digits 5.6. The same rules hold with ICU's line breaker (the
    // platform's, as .NET loads it) and with the breaker's own rules where there is none.
    public static TheoryData<string, float, string> CjkLines => new()
    {
        // Chinese breaks between characters,
        { "最后一根头发", 40f, "最后一根|头发" },
        // but keeps a number with what it counts.
        { "每10分钟可以试一次", 30f, "每|10分|钟可以|试一次" },
        // Japanese keeps a number with its counter and a katakana word whole when the line has room,
        { "エンディングを4つ見つけよう。", 80f, "エンディングを|4つ見つけよう。" },
        { "ほらエンディング", 60f, "ほら|エンディング" },
        { "その次は二十本……", 60f, "その次は|二十本……" },
        // and breaks inside a word only when it is longer than the line.
        { "エンディング", 30f, "エン|ディン|グ" },
        // No line starts with small kana, the prolonged sound mark or closing punctuation; none ends with an opening bracket.
        { "あいちょっと", 30f, "あい|ちょっ|と" },
        { "あいラーメン", 30f, "あい|ラーメ|ン" },
        { "最后一根头发。", 60f, "最后一根头|发。" },
        { "今日は「晴れ」", 40f, "今日は|「晴れ」" },
    };

    [Theory]
    [MemberData(nameof(CjkLines))]
    public void ChineseAndJapaneseBreakWhereTheirTypesettingAllows(string content, float width, string expected)
    {
        Assert.True(IcuLineBreaks.Available, "ICU, which .NET loads on every platform it runs on here");
        var (_, text) = Label(content, new Vector2(width, 500));
        Assert.Equal(expected, Lines(text));
    }

    [Theory]
    [MemberData(nameof(CjkLines))]
    public void WithoutIcuTheBreakersOwnRulesHoldTheSameLines(string content, float width, string expected)
    {
        TextLineBreaker.UseIcu = false;
        try
        {
            var (_, text) = Label(content, new Vector2(width, 500));
            Assert.Equal(expected, Lines(text));
        }
        finally { TextLineBreaker.UseIcu = true; }
    }

    // The approximate measurer: 1 px a character at size 10 is 5.86 px wide for Latin, 10 px for CJK.
    [Theory]
    [InlineData("今日は", false, 20f, 1f, 20f, false)]      // its own size
    [InlineData("今日は", false, 20f, 1.5f, 30f, false)]    // larger, with room to grow
    [InlineData("今日は晴", false, 20f, 1.5f, 25f, false)]  // larger only as far as the box allows
    [InlineData("今日は晴れだ", false, 20f, 1.5f, 20f, true)] // too long at its own size: it overflows, and says so
    [InlineData("今日は晴", true, 20f, 1.5f, 25f, false)]   // best fit grows its largest size too
    public void LargerTextGrowsAsFarAsItsBoxAllowsAndNeverOverflowsForIt(string content, bool bestFit, float size, float scale, float expected, bool overflows)
    {
        var (world, text) = Label(content, new Vector2(100, 100), fontSize: size, wrap: false);
        text.bestFit = bestFit;
        text.minSize = 10;
        text.maxSize = size;
        world.UI.TextScale = scale;
        Assert.Equal(expected, text.ResolvedFontSize);
        Assert.Equal(overflows, text.Overflows);
    }

    [Fact]
    public void LineWidthsLeaveOutTrailingSpaces()
    {
        var (_, text) = Label("hello world again", new Vector2(70, 500));
        Assert.Equal(58.6f, text.Layout.Lines[0].Width, 3);
        Assert.Equal(28f, text.Layout.Lines[1].Width, 3);
    }

    [Theory]
    // "ab" at size 10: 11.2 px wide; a line 14.5 px tall with its baseline 11.6 px down; box 100 x 100.
    [InlineData(TextAlignment.UpperLeft, 0f, 11.6f)]
    [InlineData(TextAlignment.UpperRight, 88.8f, 11.6f)]
    [InlineData(TextAlignment.MiddleCenter, 44.4f, 54.35f)]
    [InlineData(TextAlignment.LowerCenter, 44.4f, 97.1f)]
    [InlineData(TextAlignment.LowerRight, 88.8f, 97.1f)]
    public void AlignmentPlacesLinesInTheBox(TextAlignment alignment, float x, float baseline)
    {
        var (_, text) = Label("ab", new Vector2(100, 100));
        text.alignment = alignment;
        var line = Assert.Single(text.Layout.Lines);
        Assert.Equal(x, line.X, 3);
        Assert.Equal(baseline, line.BaselineY, 3);
    }

    [Fact]
    public void LineSpacingSpreadsBaselines()
    {
        var (_, text) = Label("a\nb\nc", new Vector2(100, 200));
        text.lineSpacing = 2f;
        var lines = text.Layout.Lines;
        Assert.Equal(11.6f, lines[0].BaselineY, 3);
        Assert.Equal(11.6f + 29f, lines[1].BaselineY, 3);
        Assert.Equal(11.6f + 58f, lines[2].BaselineY, 3);
    }

    [Theory]
    // Width-bound: "abcd" is 2.24 em wide. Height-bound: a line is 1.45 em tall.
    [InlineData("abcd", 225f, 1000f, false, 100f)]
    [InlineData("abcd", 1000f, 146f, false, 100f)]
    // "ab ab" on one line is 2.5 em; wrapped it is 1.12 em wide and 2.9 em tall.
    [InlineData("ab ab", 100f, 100f, true, 40f)]
    [InlineData("ab ab", 60f, 100f, true, 34f)]
    [InlineData("가나다라", 200f, 1000f, false, 50f)]
    [InlineData("abcdefgh", 10f, 10f, false, 10f)]
    [InlineData("a", 5000f, 5000f, false, 200f)]
    public void BestFitPicksTheLargestSizeThatFits(string content, float width, float height, bool wrap, float expected)
    {
        var (_, text) = Label(content, new Vector2(width, height), wrap: wrap);
        text.bestFit = true;
        text.minSize = 10;
        text.maxSize = 200;
        Assert.Equal(expected, text.ResolvedFontSize);
        Assert.Equal(expected, text.Layout.PixelSize);
    }

    [Fact]
    public void BestFitAndSizesAreInCanvasUnits()
    {
        var world = TestWorld.Create();
        var canvas = world.AddCanvas("Canvas", reference: new Vector2(1080, 1920));
        var text = canvas.SceneObject.AddRect("Label", new Vector2(225, 1000)).With<Text>();
        text.text = "abcd";
        text.wrap = false;
        text.bestFit = true;
        text.maxSize = 200;

        Assert.Equal(100f, text.ResolvedFontSize);
        Assert.Equal(50f, text.Layout.PixelSize);
        RectTransformTests.AssertRect([213.75f, 230, 112.5f, 500], text.Layout.Box);
    }

    [Fact]
    public void LayoutIsRebuiltOnlyWhenTextBoxStyleOrScaleChange()
    {
        var (world, text) = Label("hello world again", new Vector2(70, 500));
        var measurer = new CountingMeasurer();
        world.UI.TextMeasurer = measurer;
        world.RunFrame(TestWorld.Dt);
        Assert.True(measurer.measures > 0);

        int before = measurer.measures;
        for (int i = 0; i < 10; i++) world.RunFrame(TestWorld.Dt);
        text.text = new string("hello world again".ToCharArray());
        text.color = Color.White;
        world.RunFrame(TestWorld.Dt);
        Assert.Equal(before, measurer.measures);

        // Moving or scaling the object moves and scales the layout without measuring again.
        var rt = text.SceneObject.GetComponent<RectTransform>()!;
        rt.anchoredPosition = new Vector2(100, 0);
        text.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        world.RunFrame(TestWorld.Dt);
        Assert.Equal(before, measurer.measures);
        Assert.Equal(5f, text.Layout.PixelSize);
        Assert.Equal(58.6f / 2, text.Layout.Lines[0].Width, 3);
        RectTransformTests.AssertRect([352.5f, 355, 35, 250], text.Layout.Box);
        Assert.Equal(Color.White, text.Layout.Color);

        text.text = "goodbye";
        world.RunFrame(TestWorld.Dt);
        Assert.True(measurer.measures > before);
        Assert.Equal("goodbye", text.Layout.Text);

        before = measurer.measures;
        rt.sizeDelta = new Vector2(30, 500);
        world.RunFrame(TestWorld.Dt);
        Assert.True(measurer.measures > before);
        Assert.Equal("goodb|ye", Lines(text));

        before = measurer.measures;
        text.bold = true;
        world.RunFrame(TestWorld.Dt);
        Assert.True(measurer.measures > before);
        Assert.True(text.Layout.Bold);
    }
}
