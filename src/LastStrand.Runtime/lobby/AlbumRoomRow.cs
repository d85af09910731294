using System.Globalization;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Game;
using LastStrand.Localization;

namespace LastStrand.Lobby;

/// <summary>A room in the album: its number and hearts, and a card for each of its endings.</summary>
[TemplateComponent]
public sealed class AlbumRoomRow : Behaviour
{
    public Text? roomText;
    public Transform? caseHeartMount;
    public List<AlbumCard> cards = new();

    /// <summary>
    /// Shows room <paramref name="level"/>: found endings through <paramref name="pictureOf"/> (which keeps
    /// the pictures read), the others by their teasers, or as not played when the room was never reached.
    /// </summary>
    public void Show(int level, IReadOnlyList<RoomEnding> endings, ICollection<string> found, bool reached, Func<RoomEnding, EndingPicture> pictureOf)
    {
        SceneObject.SetActive(true);
        LocalizedText.Set(roomText, DescriptionKey.Album_Room);
        if (roomText != null) roomText.text = string.Format(CultureInfo.CurrentCulture, roomText.text, level);
        if (caseHeartMount != null) CaseHearts.Fill(caseHeartMount.SceneObject, endings.Count, endings.Count(e => found.Contains(e.CaseId)));
        for (int i = 0; i < cards.Count; i++)
        {
            if (i >= endings.Count) cards[i].Hide();
            else if (found.Contains(endings[i].CaseId)) cards[i].ShowFound(endings[i], pictureOf(endings[i]));
            else cards[i].ShowMissing(reached ? endings[i].TeaserKey : DescriptionKey.Album_Not_Played);
        }
    }

    public void Hide() => SceneObject.SetActive(false);
}
