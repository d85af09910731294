using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Services;

/// <summary>
/// The desktop's share sheet: the picture that was written and the text (the store's address), with
/// the text to copy and the picture's folder to open, so the player can post both wherever they like.
/// The share's subject is a share sheet's business, not a headline: the log keeps it.
/// </summary>
[TemplateComponent]
public sealed class SharePopup : UIPopup
{
    public const string TemplateName = "Share_Popup";

    public Image? picture;
    public Text? bodyText;
    public SceneObject? copiedMark;

    public Sprite? Shared { get; private set; }
    public string Folder { get; private set; } = "";

    /// <summary>What the share offers; called as the panel is made, before it opens.</summary>
    public void Show(Sprite shared, string text, string folder)
    {
        Shared = shared;
        Folder = folder;
        if (picture != null) picture.sprite = shared;
        if (bodyText != null) bodyText.text = text;
        copiedMark?.SetActive(false);
    }

    public void OnCopyTextButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        GameFramework.Platform.Clipboard.SetText(bodyText?.text ?? "");
        copiedMark?.SetActive(true);
    }

    public void OnOpenFolderButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        GameFramework.Platform.Urls.OpenFolder(Folder);
    }

    public void OnCloseButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        Close();
    }
}
