/*
 * Checks the shipped font, its metrics and the TrueType reader beneath it. Some tests go through
 * Font.Default, as interface text would, while others feed the bytes at FontPath straight to
 * TrueTypeReader. The failure cases cover both levels: the reader throws on bad data, whereas Font
 * logs an error and goes on with a fallback.
 */
namespace RigCity.Engine.Tests.Interface;

public sealed class FontTests : HostedTest
{
    private static string FontPath => Path.Combine(AppContext.BaseDirectory, "assets", "Fonts", Font.DefaultFileName);

    [Fact]
    public void ShippedFontCoversLatinDigitsAndTheGameCjkTexts()
    {
        var font = Font.Default;
        Assert.False(font.IsFallback);
        var missing = new List<string>();
        // Covers the printable ASCII characters 0x20 to 0x7E. Gaps are collected instead of
        // asserted one by one, so a failure lists all of them.
        for (var c = 0x20; c < 0x7F; c++)
        {
            if (!font.HasCharacter(c))
            {
                missing.Add(((char)c).ToString());
            }
        }

        foreach (var c in "关卡任务金币0123456789+{}")
        {
            if (!font.HasCharacter(c))
            {
                missing.Add(c.ToString());
            }
        }

        Assert.Empty(missing);
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(FontPath)!, "LICENSE-wqy-microhei.txt")));
    }

    [Fact]
    public void MetricsScaleWithSizeAndCjkIsWiderThanLatin()
    {
        var font = Font.Default;
        Assert.Equal(2f * font.Advance('A', 20f), font.Advance('A', 40f), 3);
        // The descender is negative, so subtracting it adds the depth below the baseline: ascent
        // and descent together make up the font size, 20.
        Assert.Equal(20f, font.Ascent(20f) - (font.Metrics.Descender * font.Scale(20f)), 3);
        Assert.True(font.Advance('关', 20f) > font.Advance('i', 20f));
        Assert.True(font.LineHeight(20f) >= 20f);
    }

    [Fact]
    public void CollectionFaceExtractsToAStandaloneFontWithTheSameMetrics()
    {
        var collection = File.ReadAllBytes(FontPath);
        Assert.Equal(2, TrueTypeReader.FaceCount(collection));

        var single = TrueTypeReader.ExtractFace(collection, 0);
        Assert.Equal(1, TrueTypeReader.FaceCount(single));
        var fromCollection = TrueTypeReader.Read(collection, 0);
        var fromSingle = TrueTypeReader.Read(single);
        Assert.Equal(fromCollection.CharacterCount, fromSingle.CharacterCount);
        Assert.Equal(fromCollection.Advance('金'), fromSingle.Advance('金'));
        Assert.Equal(fromCollection.Ascender, fromSingle.Ascender);
        // Data that is already a single font is returned as the same array, without a copy.
        Assert.Same(single, TrueTypeReader.ExtractFace(single, 0));
        // With two faces the valid indices are 0 and 1, so 2 is the first one out of range.
        Assert.Throws<InvalidDataException>(() => TrueTypeReader.Read(collection, 2));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(400)]
    public void TruncatedOrForeignDataIsRejected(int length)
    {
        // Length 8 is raised to 12 bytes and 400 stays as it is; both are cut-off starts of the
        // real file. Length 0 stands for foreign data and is replaced by 64 zero bytes below.
        var data = File.ReadAllBytes(FontPath).AsSpan(0, Math.Max(length, 12)).ToArray();
        if (length == 0)
        {
            data = new byte[64];
        }

        Assert.Throws<InvalidDataException>(() => TrueTypeReader.Read(data));
    }

    [Fact]
    public void MissingFontFileLogsAnErrorAndFallsBackToFixedAdvances()
    {
        // The root has to change before Font.Default is read, since the font is looked up beneath
        // it. The new GUID makes sure that no such folder exists.
        Engine.Resources.AssetRoot = Path.Combine(Path.GetTempPath(), "no-such-assets-" + Guid.NewGuid());
        var font = Font.Default;
        Assert.True(font.IsFallback);
        Assert.True(Host.LogCapture.Contains("could not be read"));
        // The fallback gives both characters the same width, unlike the real font, where Chinese
        // characters are wider than a narrow Latin letter.
        Assert.Equal(font.Advance('x', 10f), font.Advance('关', 10f));
    }
}
