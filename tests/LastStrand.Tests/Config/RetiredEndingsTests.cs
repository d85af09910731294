using System.Text.Json;
using LastStrand.Config;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Localization;
using LastStrand.Lobby;
using LastStrand.Title;

namespace LastStrand.Tests.Config;

public class RetiredEndingsTests
{
    // A save from before room 3 was made again: its fan ending has left the room.
    [Theory]
    [InlineData("\"Fail_Fan\", \"Success_Photo\"", 5)]
    // A file that holds the old id beside the new one keeps one heart for the two.
    [InlineData("\"Fail_Coffee\", \"Fail_Fan\", \"Success_Photo\"", 6)]
    public void AnOldSavesRetiredEndingKeepsItsHeartAsTheRoomsNewEnding(string room3Ids, int count)
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        File.WriteAllText(Path.Combine(dir, "config", "GameLevel.json"),
            $$"""{ "currentClearedLevel": 3, "collectCaseCount": {{count}}, "collect": [ { "collectCaseIds": [ "Fail_Cat", "Success_Comb" ], "maxCollectCount": 3 }, { "collectCaseIds": [ "Fail_Kite" ], "maxCollectCount": 3 }, { "collectCaseIds": [ {{room3Ids}} ], "maxCollectCount": 3 } ] }""");
        using var game = new GameHost(dataDir: dir).BootToTitle();
        var player = new LevelMovePlayer(game.Host);
        Assert.True(player.PressButton(game.Host.World.FindComponents<TopUIForm>().Single().SceneObject, nameof(TopUIForm.OnLobbyButtonClick)));
        game.Host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState && game.Host.World.FindComponents<LobbyUIForm>().Any(), 3, "the map");
        game.Host.RunFor(0.6f);

        // The map: room 3's two hearts and five in all.
        var map = game.Host.World.FindComponents<LobbyUIForm>().Single(f => !f.IsDestroyed);
        Assert.Equal("5", map.heartCountText!.text);
        var hearts = map.levelBalls[2].caseCountMount!.SceneObject.GetComponentsInChildren<CaseCountImage>();
        Assert.Equal([true, true, false], hearts.Select(h => h.IsFilled));

        // The album: room 3's success, then its coffee in the fan's place; the blink not found yet shows its teaser.
        Assert.True(player.PressButton(map.SceneObject, nameof(LobbyUIForm.OnAlbumButtonClick)));
        game.Host.RunFor(0.6f);
        var album = game.Host.World.FindComponents<EndingsAlbumPopup>().Single(p => !p.IsDestroyed);
        album.ShowPage(album.PageOf(3));
        Assert.Equal(["A Hair-Raising Photo", "Caffeine Launch", LocalizationManager.GetString("EndingTeaser_3_Fail_Photo")], album.rows[0].cards.Select(c => c.caption!.text));

        // Written back, the file holds the new id and nothing is lost.
        game.Component<ConfigManager>().SaveAll();
        var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "config", "GameLevel.json"))).RootElement;
        Assert.Equal(5, saved.GetProperty("collectCaseCount").GetInt32());
        Assert.Equal(3, saved.GetProperty("currentClearedLevel").GetInt32());
        var room3Saved = saved.GetProperty("collect")[2].GetProperty("collectCaseIds").EnumerateArray().Select(e => e.GetString()).Order();
        Assert.Equal(["Fail_Coffee", "Success_Photo"], room3Saved);
        Assert.Equal(["Fail_Cat", "Success_Comb"], saved.GetProperty("collect")[0].GetProperty("collectCaseIds").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(["Fail_Kite"], saved.GetProperty("collect")[1].GetProperty("collectCaseIds").EnumerateArray().Select(e => e.GetString()));
    }
}
