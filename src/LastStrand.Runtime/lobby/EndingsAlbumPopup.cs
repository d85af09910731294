using System.Globalization;
using LastStrand.Config;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Lobby;

/// <summary>
/// The book of endings, opened from the map: a page for every two rooms in the game, each with its
/// hearts and a card per ending. Only the page shown reads its pictures, and a picture read once
/// stays for the popup's life, so turning a page never waits for thirty rooms of pictures.
/// </summary>
[TemplateComponent]
public sealed class EndingsAlbumPopup : UIPopup
{
    public const string TemplateName = "EndingsAlbum_Popup";

    public Text? titleText, pageText;
    public List<AlbumRoomRow> rows = new();
    public Button? previousButton, nextButton;

    /// <summary>The room whose page it opens at (set before it opens); none opens the first page.</summary>
    public int? openAt;

    readonly Dictionary<RoomEnding, EndingPicture> pictures = new();
    readonly List<int> rooms = new();
    int page;

    public int Page => page;
    /// <summary>How many endings' pictures this album has looked up so far.</summary>
    public int PicturesRead => pictures.Count;
    public int PageCount => Math.Max(1, (rooms.Count + RoomsPerPage - 1) / RoomsPerPage);
    int RoomsPerPage => Math.Max(1, rows.Count);

    public override void OnOpen(object? userData)
    {
        LocalizedText.Set(titleText, DescriptionKey.Album_Title);
        rooms.Clear();
        var levels = GameFramework.GetGameFrameworkComponent<ResourceManager>().gameLevelAssets;
        for (int level = 1; level <= Constant.MAX_LEVEL_COUNT; level++)
            if (levels.HasRoom(level)) rooms.Add(level);
        ShowPage(openAt is { } room ? PageOf(room) : 0);
    }

    /// <summary>The page that holds room <paramref name="level"/> (the first for a room not in the game).</summary>
    public int PageOf(int level) => Math.Max(0, rooms.IndexOf(level)) / RoomsPerPage;

    public void ShowPage(int index)
    {
        page = Math.Clamp(index, 0, PageCount - 1);
        var record = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
        for (int i = 0; i < rows.Count; i++)
        {
            int at = page * RoomsPerPage + i;
            if (at >= rooms.Count)
            {
                rows[i].Hide();
                continue;
            }
            int level = rooms[at];
            var found = record.collect[PerLevel.Index(level)].collectCaseIds;
            rows[i].Show(level, RoomEnding.Of(level), found, reached: level <= record.currentClearedLevel + 1, PictureOf);
        }
        if (pageText != null) pageText.text = string.Create(CultureInfo.InvariantCulture, $"{page + 1} / {PageCount}");
        Offer(previousButton, page > 0);
        Offer(nextButton, page < PageCount - 1);
    }

    // A way that leads nowhere stays in its place, faded, and the keyboard's ring passes it by.
    static void Offer(Button? button, bool can)
    {
        if (button == null) return;
        button.interactable = can;
        if (button.TargetGraphic is { } look) look.color = look.color.WithAlpha(can ? 1f : 0.35f);
    }

    EndingPicture PictureOf(RoomEnding ending)
    {
        if (!pictures.TryGetValue(ending, out var picture)) pictures[ending] = picture = EndingPicture.Load(ending);
        return picture;
    }

    public void OnNextPageButtonClick() => Turn(+1);

    public void OnPreviousPageButtonClick() => Turn(-1);

    void Turn(int by)
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        ShowPage(page + by);
    }

    public void OnCloseButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        Close();
    }
}
