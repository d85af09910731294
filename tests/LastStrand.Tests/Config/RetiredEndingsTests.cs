using System.Text.Json;
using LastStrand.Config;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Lobby;
using LastStrand.Title;

namespace LastStrand.Tests.Config;

public class RetiredEndingsTests
{
    // What the saves below hold in rooms 1 to 3 besides the room each case is about: five hearts in all.
    static readonly string[][] Found = [["Fail_Cat", "Success_Comb"], ["Fail_Kite"], ["Success_Photo"]];

    public static TheoryData<int, string[], string[], string[]> Saves => new()
    {
        // A save from before room 1 was made again: its hair dryer ending has left the room.
        { 1, ["Fail_Cat", "Fail_Dryer", "Success_Comb"], ["Parted and Proud", "Minty Fresh Spike", "A Cat for a Hat"], ["Fail_Cat", "Fail_Toothpaste", "Success_Comb"] },
        // A file that holds the old id beside the new one keeps one heart for the two.
        { 1, ["Fail_Dryer", "Success_Comb", "Fail_Toothpaste", "Fail_Cat"], ["Parted and Proud", "Minty Fresh Spike", "A Cat for a Hat"], ["Fail_Cat", "Fail_Toothpaste", "Success_Comb"] },
        // Room 3's fan ending has left it: the coffee takes its place, and the blink not found yet shows its teaser.
        { 3, ["Fail_Fan", "Success_Photo"], ["A Hair-Raising Photo", "Caffeine Launch", "Say cheese... but maybe not yet."], ["Fail_Coffee", "Success_Photo"] },
        { 3, ["Fail_Coffee", "Fail_Fan", "Success_Photo"], ["A Hair-Raising Photo", "Caffeine Launch", "Say cheese... but maybe not yet."], ["Fail_Coffee", "Success_Photo"] },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void AnOldSavesRetiredEndingKeepsItsHeartAsTheRoomsNewEnding(int level, string[] ids, string[] cards, string[] kept)
    {
        var rooms = Found.Select((found, i) => i + 1 == level ? ids : found).ToArray();
        int count = rooms.Sum(r => r.Length);
        string collect = string.Join(", ", rooms.Select(r => $$"""{ "collectCaseIds": [ {{string.Join(", ", r.Select(id => $"\"{id}\""))}} ], "maxCollectCount": 3 }"""));
        var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        File.WriteAllText(Path.Combine(dir, "config", "GameLevel.json"),
            $$"""{ "currentClearedLevel": 3, "collectCaseCount": {{count}}, "collect": [ {{collect}} ] }""");
        using var game = new GameHost(dataDir: dir).BootToTitle();
        var player = new LevelMovePlayer(game.Host);
        Assert.True(player.PressButton(game.Host.World.FindComponents<TopUIForm>().Single().SceneObject, nameof(TopUIForm.OnLobbyButtonClick)));
        game.Host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState && game.Host.World.FindComponents<LobbyUIForm>().Any(), 3, "the map");
        game.Host.RunFor(0.6f);

        // The map: the room's hearts, and five in all.
        var map = game.Host.World.FindComponents<LobbyUIForm>().Single(f => !f.IsDestroyed);
        Assert.Equal("5", map.heartCountText!.text);
        var hearts = map.levelBalls[level - 1].caseCountMount!.SceneObject.GetComponentsInChildren<CaseCountImage>();
        Assert.Equal(3, hearts.Count);
        Assert.Equal(kept.Length, hearts.Count(h => h.IsFilled));

        // The album: the new ending found in the old one's place.
        Assert.True(player.PressButton(map.SceneObject, nameof(LobbyUIForm.OnAlbumButtonClick)));
        game.Host.RunFor(0.6f);
        var album = game.Host.World.FindComponents<EndingsAlbumPopup>().Single(p => !p.IsDestroyed);
        album.ShowPage(album.PageOf(level));
        var row = album.rows.Single(r => r.SceneObject.ActiveSelf && r.roomText!.text == $"Room {level}");
        Assert.Equal(cards, row.cards.Select(c => c.caption!.text));

        // Written back, the file holds the new id and nothing is lost.
        game.Component<ConfigManager>().SaveAll();
        var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "config", "GameLevel.json"))).RootElement;
        Assert.Equal(5, saved.GetProperty("collectCaseCount").GetInt32());
        Assert.Equal(3, saved.GetProperty("currentClearedLevel").GetInt32());
        for (int i = 0; i < Found.Length; i++)
        {
            var savedIds = saved.GetProperty("collect")[i].GetProperty("collectCaseIds").EnumerateArray().Select(e => e.GetString()!).Order();
            Assert.Equal(i + 1 == level ? kept : Found[i].Order(), savedIds);
        }
    }
}
