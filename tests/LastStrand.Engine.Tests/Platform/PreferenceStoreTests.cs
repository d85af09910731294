using LastStrand.Engine.Platform;

namespace LastStrand.Engine.Tests.Platform;

public class PreferenceStoreTests : IDisposable
{
    readonly TempFolder tmp = new();
    readonly MemoryLogSink sink = new();
    readonly EngineLog log;

    public PreferenceStoreTests() => log = new EngineLog(sink);

    public void Dispose() => tmp.Dispose();

    string PrefsPath => tmp.File("prefs.json");

    PreferenceStore Open() => new(PrefsPath, log);

    [Fact]
    public void ValuesSurviveSaveAndReload()
    {
        var prefs = Open();
        prefs.SetInt("IsFirstTodayGacha", 0);
        prefs.SetInt("big", int.MinValue);
        prefs.SetFloat("volume", 0.1f);
        prefs.SetFloat("odd", float.NaN);
        prefs.SetString("name", "머리카락 \"one\"\n");
        prefs.SetString("empty", "");
        Assert.True(prefs.Save());

        var again = Open();

        Assert.Equal(0, again.GetInt("IsFirstTodayGacha", 1));
        Assert.Equal(int.MinValue, again.GetInt("big"));
        Assert.Equal(0.1f, again.GetFloat("volume"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Equal("머리카락 \"one\"\n", again.GetString("name"));
        Assert.Equal("", again.GetString("empty", "x"));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void MissingKeysAndOtherTypesGiveTheDefault()
    {
        var prefs = Open();
        prefs.SetInt("count", 3);

        Assert.Equal(7, prefs.GetInt("nothing", 7));
        Assert.Equal(2.5f, prefs.GetFloat("count", 2.5f));
        Assert.Equal("d", prefs.GetString("count", "d"));
        Assert.True(prefs.HasKey("count"));
        Assert.False(prefs.HasKey("nothing"));
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheValue()
    {
        var prefs = Open();
        prefs.SetInt("key", 3);
        prefs.SetString("key", "three");

        Assert.Equal(-1, prefs.GetInt("key", -1));
        Assert.Equal("three", prefs.GetString("key"));
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterReload()
    {
        var prefs = Open();
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.Save();
        prefs.DeleteKey("a");
        prefs.Save();

        var again = Open();
        Assert.False(again.HasKey("a"));
        Assert.Equal(2, again.GetInt("b"));
    }

    [Fact]
    public void NothingIsWrittenUntilSave()
    {
        var prefs = Open();
        prefs.SetInt("a", 1);
        Assert.False(File.Exists(PrefsPath));
        prefs.Save();
        Assert.True(File.Exists(PrefsPath));
    }

    [Theory]
    [InlineData(20)]  // cut in the middle of the file
    [InlineData(1)]
    [InlineData(0)]   // zero-length
    public void ATruncatedFileFallsBackToTheBackup(int keep)
    {
        var prefs = Open();
        prefs.SetInt("level", 4);
        prefs.Save();
        prefs.SetInt("level", 5);
        prefs.SetString("lang", "Korean");
        prefs.Save();
        var text = File.ReadAllText(PrefsPath);
        File.WriteAllText(PrefsPath, text[..Math.Min(keep, text.Length - 2)]);

        var again = Open();

        Assert.Equal(4, again.GetInt("level")); // what the backup held
        Assert.False(again.HasKey("lang"));
        Assert.True(File.Exists(PrefsPath + ".corrupt"));
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(PrefsPath));
    }

    [Theory]
    [InlineData("{\"ints\": {\"a\": ")]
    [InlineData("garbage \u0001\u0002")]
    [InlineData("{\"ints\": {\"a\": 1.5}}")]      // a float where an int belongs
    [InlineData("{\"strings\": [\"a\"]}")]
    [InlineData("null")]
    public void GarbageWithoutBackupMeansDefaultsAndAWarning(string garbage)
    {
        File.WriteAllText(PrefsPath, garbage);

        var prefs = Open();

        Assert.Equal(9, prefs.GetInt("a", 9));
        Assert.False(prefs.HasKey("a"));
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(PrefsPath));
        // The game goes on and its next save writes a good file.
        prefs.SetInt("a", 1);
        Assert.True(prefs.Save());
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void ValuesLoadedFromTheBackupAreWrittenBackOnSave()
    {
        var prefs = Open();
        prefs.SetInt("a", 1);
        prefs.Save();
        prefs.SetInt("a", 2);
        prefs.Save();
        File.WriteAllText(PrefsPath, "{");

        var again = Open();
        Assert.True(again.Save());

        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void AFailedSaveKeepsChangesForTheNextTry()
    {
        var prefs = Open();
        prefs.SetInt("a", 1);
        // A folder in the file's place: the new file cannot be renamed onto it.
        Directory.CreateDirectory(PrefsPath);

        Assert.False(prefs.Save());
        Directory.Delete(PrefsPath);
        Assert.True(prefs.Save());

        Assert.Equal(1, Open().GetInt("a"));
    }
}
