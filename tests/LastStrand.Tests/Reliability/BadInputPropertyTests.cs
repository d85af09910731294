using System.Text;
using System.Text.Json;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using LastStrand.Cli;
using LastStrand.Config;
using LastStrand.Engine.Platform;
using LastStrand.Level;
using LastStrand.Localization;

namespace LastStrand.Tests.Reliability;

/// <summary>Whatever bad input the game is handed, it never throws out of the reader, says so once, and keeps going.</summary>
public class BadInputPropertyTests
{
    static readonly string[] Values =
    [
        "0", "1", "29", "30", "31", "-1", "-2147483649", "2147483648", "1e400", "-1e400", "2.5", "NaN", "true", "null",
        "\"\"", "\"3\"", "\"" + new string('x', 5000) + "\"", "[]", "{}", "[1, 2]", "[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]",
        "{ \"collectCaseIds\": [\"a\", 1, null], \"maxCollectCount\": 3 }", "{ \"collectCaseIds\": null, \"maxCollectCount\": -4 }",
    ];

    static Gen<string> Value(int depth) => depth <= 0
        ? Gen.Elements(Values)
        : Gen.OneOf(Gen.Elements(Values), Gen.ListOf(Value(depth - 1)).Select(l => "[" + string.Join(", ", l.Take(40)) + "]"));

    // The level record's own keys, mostly, with values of every kind; sometimes cut short, or not UTF-8.
    static Arbitrary<byte[]> LevelRecords() =>
        (from cleared in Value(1)
         from cases in Value(1)
         from collect in Value(2)
         from extra in Gen.Elements("", ", \"unknown\": 5", ", \"currentClearedLevel\": 2")
         from mode in Gen.Choose(0, 9)
         from at in Gen.Choose(0, 4000)
         let text = $"{{ \"currentClearedLevel\": {cleared}, \"collectCaseCount\": {cases}, \"collect\": {collect}{extra} }}"
         let bytes = Encoding.UTF8.GetBytes(text)
         select mode switch
         {
             0 => bytes[..(at % (bytes.Length + 1))],
             1 => [.. bytes.Take(at % (bytes.Length + 1)), 0xC3, 0x28, .. bytes.Skip(at % (bytes.Length + 1))],
             _ => bytes,
         }).ToArbitrary();

    [Property(MaxTest = 40)]
    public Property ALevelRecordOfAnyShapeLoadsOrIsSetAsideAndWhatLoadsIsSavedBackTheSame() =>
        Prop.ForAll(LevelRecords(), bytes =>
        {
            var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
            Directory.CreateDirectory(Path.Combine(dir, "config"));
            File.WriteAllBytes(Path.Combine(dir, "config", "GameLevel.json"), bytes);
            using var game = new GameHost(dataDir: dir).BootToTitle();
            var record = game.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");

            // Usable as loaded: in range, one entry a level, no missing lists.
            Assert.InRange(record.currentClearedLevel, 0, 30);
            Assert.True(record.collectCaseCount >= 0);
            Assert.Equal(30, record.collect.Length);
            Assert.All(record.collect, c => Assert.NotNull(c.collectCaseIds));
            // A file that cannot be read is said once; a value put right is said once each.
            var about = game.Log.Lines.Where(l => l.Level == LogLevel.Warning && l.Message.Contains("GameLevel.json", StringComparison.Ordinal)).ToList();
            Assert.True(about.Count(l => l.Message.Contains("is corrupt", StringComparison.Ordinal)) <= 1);
            Assert.Equal(about.Count, about.Select(l => l.Message).Distinct().Count());

            // Written back and read again, it means the same.
            game.Component<ConfigManager>().SaveAll();
            var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "config", "GameLevel.json"))).RootElement;
            Assert.Equal(record.currentClearedLevel, saved.GetProperty("currentClearedLevel").GetInt32());
            Assert.Equal(record.collectCaseCount, saved.GetProperty("collectCaseCount").GetInt32());
            Assert.Equal(record.collect.Select(c => c.collectCaseIds.Count), saved.GetProperty("collect").EnumerateArray().Select(c => c.GetProperty("collectCaseIds").GetArrayLength()));
        });

    static Arbitrary<string> Texts() =>
        Gen.OneOf(
            ArbMap.Default.GeneratorFor<string>(),
            Gen.ListOf(Gen.Elements("key", "value", ",", "\"", "\"\"", "\n", "\r\n", "\r", "3", "-2.5", "1e400", "한", "{0}", "\t", "\0")).Select(p => string.Concat(p)))
        .ToArbitrary();

    [Property(MaxTest = 300)]
    public Property TheStringTableReaderTakesAnyTextWithoutThrowing() =>
        Prop.ForAll(Texts(), text =>
        {
            var rows = CSVReader.Read(text ?? "");
            Assert.All(rows, r => Assert.NotNull(r));
        });

    [Property(MaxTest = 300)]
    public Property AMoveOfAnyTextParsesOrIsNone() =>
        Prop.ForAll(Texts(), text =>
        {
            var move = LevelMove.Parse(text ?? "");
            if (move != null) Assert.Equal(move, LevelMove.Parse(move.ToString()));
        });

    [Property(MaxTest = 200)]
    public Property TheCheckersReportOfAnyShapeIsReadOrRefusedWithAReason() =>
        Prop.ForAll(Texts(), text =>
        {
            try { CheckLevelsCommand.FromJson(text ?? ""); }
            catch (Exception e) when (e is JsonException or InvalidDataException or KeyNotFoundException or InvalidOperationException) { }
        });
}
