using System.Diagnostics;
using LastStrand.Config;
using LastStrand.Engine.Input;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Lobby;
using LastStrand.Localization;
using LastStrand.Tests.Desktop;
using LastStrand.Title;

namespace LastStrand.Tests.Lobby;

public class AlbumTests
{
    /// <summary>
    /// Rooms 1 to 3 and two more (copies of rooms 1 and 2 as rooms 4 and 5), on the map of a
    /// player who has cleared room 1 with all its endings and found one of room 2's.
    /// </summary>
    sealed class Album : IDisposable
    {
        public readonly GameHost Game;
        public readonly LevelMovePlayer Player;

        public Album()
        {
            Game = new GameHost(pictures: true, prepareContent: content =>
            {
                var levels = Path.Combine(content, "templates", "levels");
                for (int copy = 4; copy <= 5; copy++)
                    File.WriteAllText(Path.Combine(levels, $"Level {copy}.json"),
                        File.ReadAllText(Path.Combine(levels, $"Level {copy - 3}.json")).Replace($"\"Level {copy - 3}\"", $"\"Level {copy}\"", StringComparison.Ordinal));
                // The rooms after them go, whatever their numbers.
                foreach (int later in ContentFolder.Rooms(content).Where(n => n > 5)) File.Delete(Path.Combine(levels, $"Level {later}.json"));
            }).BootToTitle();
            Player = new LevelMovePlayer(Game.Host);
            var record = Record;
            record.currentClearedLevel = 1;
            record.collect[0] = new GameLevelConfig.CollectInfo { maxCollectCount = 3, collectCaseIds = ["Fail_Cat", "Fail_Toothpaste", "Success_Comb"] };
            record.collect[1] = new GameLevelConfig.CollectInfo { maxCollectCount = 3, collectCaseIds = ["Fail_Kite"] };
            record.collectCaseCount = 4;
            Assert.True(Player.PressButton(Game.Host.World.FindComponents<TopUIForm>().Single().SceneObject, nameof(TopUIForm.OnLobbyButtonClick)));
            Game.Host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState && Form != null, 3, "the lobby");
            Game.Host.RunFor(0.6f);
        }

        public GameLevelConfig Record => Game.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
        public LobbyUIForm? Form => Game.Host.World.FindComponents<LobbyUIForm>().SingleOrDefault(f => !f.IsDestroyed);
        public EndingsAlbumPopup? Popup => Game.Host.World.FindComponents<EndingsAlbumPopup>().SingleOrDefault(p => !p.IsDestroyed);

        /// <summary>A kept picture of <paramref name="ending"/>, as a play would have left it: the room's first sprite.</summary>
        public void Picture(RoomEnding ending, string sprite)
        {
            var s = Game.Platform.Sprites.Get(sprite);
            var layer = new DrawCommand { Kind = DrawKind.Sprite, Sprite = s, Position = new(270, 336), Size = new(540, 960), Pivot = new(0.5f, 0.5f), Color = Color.White, FillAmount = 1 };
            Assert.True(EndingPictureFile.For(ending).Paint([layer], Color.White, Game.Platform.Sprites, Game.Platform.Painter!));
        }

        public void Dispose() => Game.Dispose();
    }

    static string Caption(AlbumCard card) => card.caption!.text;

    static void WaitForPictures(Album album, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            album.Game.Host.StepFrame();
            Thread.Sleep(2);
        }
        Assert.True(done(), "the pictures were read");
    }

    [Fact]
    public void TheAlbumShowsFoundEndingsWithPictureAndNameAndMissingOnesByTeaserTwoRoomsAPage()
    {
        using var album = new Album();
        album.Picture(new RoomEnding(1, "Fail_Cat", false), "level1/bathroom");
        album.Picture(new RoomEnding(2, "Fail_Kite", false), "level2/bus_stop");
        Assert.True(album.Player.PressButton(album.Form!.SceneObject, nameof(LobbyUIForm.OnAlbumButtonClick)));
        album.Game.Host.RunFor(0.6f);
        var popup = album.Popup!;

        Assert.Equal("Endings", popup.titleText!.text);
        Assert.Equal("1 / 3", popup.pageText!.text);
        Assert.False(popup.previousButton!.interactable);
        var room1 = popup.rows[0];
        var room2 = popup.rows[1];
        Assert.Equal("Room 1", room1.roomText!.text);
        // The success first, then the fails as the room is written.
        Assert.Equal(["Parted and Proud", "Minty Fresh Spike", "A Cat for a Hat"], room1.cards.Select(Caption));
        Assert.Equal(3, room1.caseHeartMount!.SceneObject.GetComponentsInChildren<CaseCountImage>().Count(h => h.IsFilled));
        Assert.Equal("Room 2", room2.roomText!.text);
        Assert.Equal([LocalizationManager.GetString("EndingTeaser_2_Success_Cap"), "Gone With the Kite", LocalizationManager.GetString("EndingTeaser_2_Fail_Bird")], room2.cards.Select(Caption));
        Assert.Equal(1, room2.caseHeartMount!.SceneObject.GetComponentsInChildren<CaseCountImage>().Count(h => h.IsFilled));

        // Found endings show their kept pictures once read; one never kept, and the missing ones, the silhouette.
        WaitForPictures(album, () => room1.cards[2].picture!.sprite!.FilePath.EndsWith(".png", StringComparison.Ordinal)
            && room2.cards[1].picture!.sprite!.FilePath.EndsWith(".png", StringComparison.Ordinal));
        Assert.Equal("ui/album_silhouette", room1.cards[0].picture!.sprite!.Path);
        Assert.Equal("ui/album_silhouette", room2.cards[0].picture!.sprite!.Path);
        // Only this page's found endings were looked up.
        Assert.Equal(4, popup.PicturesRead);

        popup.OnNextPageButtonClick();
        Assert.Equal("2 / 3", popup.pageText.text);
        Assert.Equal("Room 3", room1.roomText.text);
        // Room 3 was never reached: no teasers yet.
        Assert.All(room1.cards, c => Assert.Equal("Not played yet", Caption(c)));
        Assert.Equal(4, popup.PicturesRead);

        popup.OnNextPageButtonClick();
        Assert.Equal("3 / 3", popup.pageText.text);
        Assert.False(popup.nextButton!.interactable);
        Assert.Equal("Room 5", room1.roomText.text);
        Assert.False(room2.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheKeyboardOpensTheAlbumTurnsItsPagesAndClosesIt()
    {
        using var album = new Album();
        KeyboardPlayTests.TabTo(album.Game, KeyboardPlayTests.Calls(nameof(LobbyUIForm.OnAlbumButtonClick)), "the album button");
        album.Game.Host.RunFor(0.6f);
        Assert.NotNull(album.Popup);

        KeyboardPlayTests.TabTo(album.Game, KeyboardPlayTests.Calls(nameof(EndingsAlbumPopup.OnNextPageButtonClick)), "the next page");
        Assert.Equal(1, album.Popup!.Page);
        KeyboardPlayTests.TabTo(album.Game, KeyboardPlayTests.Calls(nameof(EndingsAlbumPopup.OnPreviousPageButtonClick)), "the page before");
        Assert.Equal(0, album.Popup!.Page);

        album.Game.Host.PressBack();
        album.Game.Host.RunFor(0.6f);
        Assert.Null(album.Popup);
        Assert.NotNull(album.Form);
    }

    [Fact]
    public void ABallsHeartsHeldOrClickedWithTheSecondButtonOpenTheAlbumAtItsRoomAndATapIsTheBallsOwn()
    {
        using var album = new Album();
        // Room 1 is cleared; room 2, the next to play, is the selected ball.
        var one = album.Form!.levelBalls[0];
        album.Form.map!.CenterOn(one.SceneObject.GetComponent<RectTransform>()!);
        album.Game.Host.StepFrame();
        var hearts = album.Game.Host.World.UI.ScreenRectOf(one.caseCountMount!.SceneObject)!.Value.Center;

        // A short tap on the hearts is a tap on the ball: it is selected.
        album.Game.Host.Tap(hearts);
        Assert.Equal(one, album.Form.CurrentSelectedLevelball);
        Assert.Null(album.Popup);

        // Held: the album at room 1's page, and the selected ball does not start its room on the release.
        album.Game.Host.Pointer = PointerState.Down(hearts);
        album.Game.Host.RunFor(BallHeartsPress.HoldSeconds + 0.1f);
        album.Game.Host.Pointer = PointerState.Up(hearts);
        album.Game.Host.RunFor(0.6f);
        Assert.False(album.Game.Component<SceneManager>().IsSceneLoading);
        Assert.Equal("Room 1", album.Popup!.rows[0].roomText!.text);
        album.Popup.OnCloseButtonClick();
        album.Game.Host.RunFor(0.6f);

        // The second button does the same, and opens room 5's page for room 5.
        album.Record.collect[4] = new GameLevelConfig.CollectInfo { maxCollectCount = 3 };
        album.Form.levelBalls[4].CreateSuccAndFailCaseHeart();
        album.Form.map.CenterOn(album.Form.levelBalls[4].SceneObject.GetComponent<RectTransform>()!);
        album.Game.Host.StepFrame();
        album.Game.Host.SecondaryClick(album.Game.Host.World.UI.ScreenRectOf(album.Form.levelBalls[4].caseCountMount!.SceneObject)!.Value.Center);
        album.Game.Host.RunFor(0.6f);
        Assert.Equal(2, album.Popup!.Page);
        album.Popup.OnCloseButtonClick();
        album.Game.Host.RunFor(0.6f);

        // A ball with no hearts has no album to open.
        album.Form.levelBalls[2].OnHeartsHeld();
        album.Game.Host.RunFor(0.6f);
        Assert.Null(album.Popup);
        Assert.False(album.Game.Component<SceneManager>().IsSceneLoading);
    }
}
