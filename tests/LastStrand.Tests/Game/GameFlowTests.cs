using System.Numerics;
using LastStrand.Config;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Game;

public class GameFlowTests
{
    static GameMenuUIForm Hud(LevelPlay play) => play.Hud;

    [Fact]
    public void FourPansEndWhereTheyStartedAndATapDuringAPanIsIgnored()
    {
        using var play = LevelPlay.Fixture("Key and door");
        var hud = Hud(play);
        var camera = play.Host.World.Rendering.MainCamera!.Transform;
        var button = hud.cameraMoveButton!;

        hud.OnCameraMoveButtonClick();
        play.Host.RunFor(0.2f);
        hud.OnCameraMoveButtonClick();
        play.Host.RunFor(0.4f);
        Assert.Equal(11.25f, camera.Position.X, 3);
        Assert.Equal(new Vector2(-420, 610), button.anchoredPosition);
        Assert.Equal(-1f, button.Transform.LocalScale.X);

        for (int i = 0; i < 3; i++)
        {
            hud.OnCameraMoveButtonClick();
            play.Host.RunFor(0.6f);
        }
        Assert.Equal(0f, camera.Position.X, 3);
        Assert.Equal(new Vector2(420, 610), button.anchoredPosition);
        Assert.Equal(1f, button.Transform.LocalScale.X);
        Assert.Equal(GameMenuUIForm.CameraDirection.Left, hud.cameraDir);
    }

    [Fact]
    public void TheHudIsMadeOnceAndTheMenuPausesAndResumesThePlay()
    {
        using var play = LevelPlay.Fixture("Key and door");
        Hud(play).OnMenuButtonClick();
        play.Host.RunFor(0.6f);
        Assert.IsType<GamePauseState>(play.Game.Fsm!.GetFsmState());
        var menu = play.Host.World.FindComponents<IngameMenuPopup>().Single();

        menu.OnCloseButtonClick();
        play.Host.RunFor(0.3f);

        Assert.IsType<GamePlayState>(play.Game.Fsm!.GetFsmState());
        Assert.Single(play.Host.World.FindComponents<GameMenuUIForm>());
        Assert.Empty(play.Host.World.FindComponents<IngameMenuPopup>());
    }

    [Fact]
    public void TheMenusShareButtonWritesTheSharePictureAfterTheFrameAndEveryShareOverwritesIt()
    {
        using var play = new LevelPlay(File.ReadAllText(LevelPlay.FixturePath("Key and door")), pictures: true);
        Hud(play).OnMenuButtonClick();
        play.Host.RunFor(0.6f);
        var file = LastStrand.Services.ShareManager.SharedFile;
        Assert.StartsWith(play.Game.Platform.Paths.Cache, file, StringComparison.Ordinal);
        Assert.False(File.Exists(file));

        play.Host.TapObject(play.Host.World.FindComponents<IngameMenuPopup>().Single().SceneObject.Path + "/Panel/Share Button");
        Assert.False(File.Exists(file), "the picture waits for the end of the frame and one more");
        play.Host.RunFor(0.1f);

        var png = File.ReadAllBytes(file);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // IHDR: the picture's own size, 1080 x 1080.
        Assert.Equal(1080, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(1080, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        File.WriteAllText(file, "an older share");
        play.Host.World.FindComponents<IngameMenuPopup>().Single().OnShareButtonClick();
        play.Host.RunFor(0.1f);
        Assert.Equal(png, File.ReadAllBytes(file));
    }

    [Fact]
    public void TheMenuSoundSwitchTurnsBothCategoriesOffAndKeepsTheChoice()
    {
        using var play = LevelPlay.Fixture("Key and door");
        Hud(play).OnMenuButtonClick();
        play.Host.StepFrame();
        var menu = play.Host.World.FindComponents<IngameMenuPopup>().Single();

        menu.OnSoundOffButtonClick();

        var setting = play.Game.Component<ConfigManager>().GetConfig<SettingConfig>("Setting");
        Assert.False(setting.useBgm || setting.useSfx);
        Assert.Equal(0f, play.Host.World.Audio.GetCategoryVolume("BGM"));
        Assert.Equal(0f, play.Host.World.Audio.GetCategoryVolume("SFX"));
        Assert.False(menu.soundOnCheckForeground!.ActiveSelf);
        Assert.True(menu.soundOffCheckForeground!.ActiveSelf);
    }

    [Fact]
    public void GivingUpWithTheHeartCollectsNoCase()
    {
        using var play = LevelPlay.Fixture("Key and door");
        Hud(play).OnMenuButtonClick();
        play.Host.StepFrame();
        play.Host.World.FindComponents<IngameMenuPopup>().Single().OnHeartButtonClick();
        play.Host.RunFor(1.2f);

        Assert.IsType<GameResultState>(play.Game.Fsm!.GetFsmState());
        Assert.Empty(play.Game.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel").collect[0].collectCaseIds);
        Assert.Empty(play.Level.succAndFailSet);
        Assert.Contains("게임 오버", play.Game.Messages);
    }

    [Fact]
    public void TheHudShowsTheRoomsHeartsBesideItsNumberAndFillsOneForANewEnding()
    {
        var room = new Room(3)
            .Item("cake", -3, 4, """{ "type": "ClearEvent", "CASE_ID": "Success_Cake", "clicks": [{ "target": "#cake" }] }""")
            .Item("trap", 3, 4, """{ "type": "FailEvent", "CASE_ID": "Fail_Trap", "clicks": [{ "target": "#trap" }] }""");
        using var play = room.Play();
        int Filled() => Hud(play).caseHeartMount!.SceneObject.GetComponentsInChildren<LastStrand.Lobby.CaseCountImage>().Count(h => h.IsFilled);
        Assert.Equal(3, Hud(play).caseHeartMount!.SceneObject.GetComponentsInChildren<LastStrand.Lobby.CaseCountImage>().Count);
        Assert.Equal(0, Filled());

        play.Tap("trap");
        play.Host.RunFor(0.5f);
        Assert.Equal(1, Filled());

        // A room that opens with two endings found shows them at once.
        play.Game.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel").collect[0].collectCaseIds.Add("Success_Cake");
        play.Game.Component<SceneManager>().LoadScene("Game");
        play.Host.RunUntil(() => play.Game.Fsm?.GetFsmState() is GamePlayState && GameMenuUIForm.Find() != null, 5, "the room again");
        play.Host.StepFrame();
        Assert.Equal(2, Filled());
    }

    [Fact]
    public void TheNextLevelsNumberChangesOnlyWhenTheFadeHasFinished()
    {
        using var play = LevelPlay.Fixture("Key and door");
        SceneExits.NextLevel();
        play.Host.RunFor(0.3f);
        Assert.Equal(1, GameLevel.CurrentLevel);
        play.Host.RunFor(0.4f);
        Assert.Equal(2, GameLevel.CurrentLevel);
    }

    [Fact]
    public void TheTitleCardShowsTheLevelAndGoesAfterTwoSeconds()
    {
        using var play = LevelPlay.Fixture("Key and door");
        Assert.Contains("Opend IngameIntroPopup !", play.Game.Messages);
        Assert.Contains("Close IngameIntroPopup !", play.Game.Messages);
        Assert.Empty(play.Host.World.FindComponents<IngameIntroPopup>());
    }
}
