using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Game;
using LastStrand.Localization;

namespace LastStrand.Lobby;

/// <summary>One ending in the album: found, its picture and its name; not yet, a silhouette and its teaser.</summary>
[TemplateComponent]
public sealed class AlbumCard : Behaviour
{
    public Image? picture;
    public Text? caption;
    /// <summary>What a card shows where no picture is (not found yet, or one not kept).</summary>
    public Sprite? silhouette;

    EndingPicture? waiting;

    /// <summary>A found ending, whose picture shows as soon as it is read.</summary>
    public void ShowFound(RoomEnding ending, EndingPicture kept)
    {
        SceneObject.SetActive(true);
        LocalizedText.Set(caption, ending.NameKey);
        if (caption != null) caption.bold = true;
        waiting = kept;
        ShowPicture(kept.Sprite ?? silhouette);
    }

    /// <summary>An ending not found yet: the silhouette and <paramref name="key"/>'s text (its teaser, or that the room was never played).</summary>
    public void ShowMissing(string key)
    {
        SceneObject.SetActive(true);
        LocalizedText.Set(caption, key);
        if (caption != null) caption.bold = false;
        waiting = null;
        ShowPicture(silhouette);
    }

    public void Hide()
    {
        waiting = null;
        SceneObject.SetActive(false);
    }

    void ShowPicture(Sprite? sprite)
    {
        if (picture != null) picture.sprite = sprite;
    }

    protected override void Update(float dt)
    {
        if (waiting?.Sprite is not { } ready) return;
        waiting = null;
        ShowPicture(ready);
    }
}
