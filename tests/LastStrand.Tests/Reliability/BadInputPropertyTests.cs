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
    public Property TheStringTableReaderTakesAnyTextAndNamesEveryFieldByItsHeader() =>
        Prop.ForAll(Texts(), text =>
        {
            text ??= "";
            var header = CSVReader.SPLIT_RE.Split(CSVReader.LINE_SPLIT_RE.Split(text)[0]);
            foreach (var row in CSVReader.Read(text))
            {
                Assert.NotEmpty(row);
                Assert.All(row.Keys, column => Assert.Contains(column, header));
            }
        });

    // Table text as translators write it: words, placeholders, other scripts, and commas or quotes
    // only inside a quoted field; never a number, which the reader turns into one.
    static readonly Gen<string> Field =
        Gen.OneOf(
            Gen.ListOf(Gen.Elements("Hair", "a", " ", "{0}", "한", "本", "!", "'", "\t", "é")).Where(p => p.Count > 0).Select(p => string.Concat(p)),
            Gen.ListOf(Gen.Elements("Hair", ",", " ", "{0}", "한", ", ")).Select(p => "\"" + string.Concat(p) + "\""));

    [Property(MaxTest = 200)]
    public Property AWrittenTableReadsBackRowByRow() =>
        Prop.ForAll(Gen.ListOf(Gen.Zip(Field, Field)).ToArbitrary(), Gen.Elements("\n", "\r\n", "\r").ToArbitrary(), (rows, newline) =>
        {
            var csv = "key,value" + newline + string.Join(newline, rows.Select(r => r.Item1 + "," + r.Item2));
            var read = CSVReader.Read(csv);
            Assert.Equal(rows.Select(r => (r.Item1, r.Item2)), read.Select(r => ((string)r["key"], (string)r["value"])));
        });

    // The names the checker's moves use: the rooms' own items, the popups it closes, the two screens.
    static readonly string[] Names = ShippedRoomNames().Concat(["FullItem_Popup", "left", "right", "Flower Pot", "왼쪽 문", "a -b"]).Distinct().ToArray();

    static IEnumerable<string> ShippedRoomNames()
    {
        static IEnumerable<string> Walk(JsonElement e)
        {
            if (e.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in e.EnumerateObject())
                {
                    if (p.Name == "name" && p.Value.ValueKind == JsonValueKind.String) yield return p.Value.GetString()!;
                    foreach (var n in Walk(p.Value)) yield return n;
                }
            }
            else if (e.ValueKind == JsonValueKind.Array)
                foreach (var item in e.EnumerateArray()) foreach (var n in Walk(item)) yield return n;
        }
        foreach (var room in Directory.GetFiles(ContentFolder.File("templates", "levels"), "Level *.json"))
            foreach (var name in Walk(JsonDocument.Parse(File.ReadAllText(room)).RootElement)) yield return name;
    }

    static Arbitrary<LevelMove> Moves() =>
        (from kind in Gen.Elements(Enum.GetValues<LevelMoveKind>())
         from subject in Gen.Elements(Names)
         from target in Gen.Elements(Names)
         select new LevelMove(kind, subject, kind == LevelMoveKind.Drag ? target : null)).ToArbitrary();

    [Property(MaxTest = 300)]
    public Property EveryMoveOfARealKindAndItemReadsBackAsItself() =>
        Prop.ForAll(Moves(), move => Assert.Equal(move, LevelMove.Parse(move.ToString())));

    [Property(MaxTest = 300)]
    public Property AMoveOfAnyTextParsesOrIsNone() =>
        Prop.ForAll(Texts(), text =>
        {
            var move = LevelMove.Parse(text ?? "");
            if (move != null) Assert.Equal(move, LevelMove.Parse(move.ToString()));
        });

    // A report as check-levels writes it, then one thing done to it: a key gone, a value of another
    // kind, a bad move, or the text cut short (a child killed while it wrote).
    static readonly string Report = CheckLevelsCommand.ToJson([new LevelCheckResult
    {
        Level = 2, MaxCaseCount = 3, States = 41,
        Reached = { new ReachedCase("Success_Hat", true, [new LevelMove(LevelMoveKind.Tap, "Hat"), new LevelMove(LevelMoveKind.Drag, "Comb", "Hero")]) },
        Unreached = { "Fail_Rain" },
        Problems = { "a problem" },
        Warnings = { "a warning" },
    }]);

    static readonly string[] Keys = ["levels", "level", "maxCaseCount", "states", "reached", "case", "success", "moves", "unreached", "problems"];

    static Arbitrary<(string Text, string Expect)> Reports() =>
        Gen.OneOf(
            Gen.Elements(Keys).Select(key => (Report.Replace($"\"{key}\":", $"\"{key}_gone\":", StringComparison.Ordinal), $"no \"{key}\"")),
            Gen.Elements(("\"states\":41", "\"states\":\"41\""), ("\"states\":41", "\"states\":4.5"), ("\"success\":true", "\"success\":1"),
                    ("\"moves\":[", "\"moves\":7,\"more\":["), ("[\"tap Hat\"", "[7"), ("\"unreached\":[", "\"unreached\":[{},"))
                .Select(swap => (Report.Replace(swap.Item1, swap.Item2, StringComparison.Ordinal), "a value of the wrong kind")),
            Gen.Elements("tap", "drag Comb", "drag Comb ->", "").Select(bad => (Report.Replace("\"tap Hat\"", $"\"{bad}\"", StringComparison.Ordinal), "is not a move")),
            Gen.Choose(0, Report.Length - 1).Select(at => (Report[..at], "not JSON")))
        .ToArbitrary();

    [Property(MaxTest = 200)]
    public Property TheCheckersReportIsReadWholeOrRefusedSayingWhatIsWrong() =>
        Prop.ForAll(Reports(), report =>
        {
            var refused = Assert.Throws<InvalidDataException>(() => CheckLevelsCommand.FromJson(report.Text));
            Assert.Contains(report.Expect, refused.Message, StringComparison.Ordinal);
        });

    [Fact]
    public void TheCheckersReportReadsBackAsWritten()
    {
        var level = Assert.Single(CheckLevelsCommand.FromJson(Report));
        Assert.Equal((2, 3, 41), (level.Level, level.MaxCaseCount, level.States));
        var reached = Assert.Single(level.Reached);
        Assert.Equal(new[] { "tap Hat", "drag Comb -> Hero" }, reached.Moves.Select(m => m.ToString()));
        Assert.Equal(new[] { "Fail_Rain" }, level.Unreached);
        Assert.Equal(new[] { "a problem" }, level.Problems);
        Assert.Equal(new[] { "a warning" }, level.Warnings);
    }
}
