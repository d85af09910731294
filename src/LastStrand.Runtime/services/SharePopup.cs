using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Services;

/// <summary>
/// The desktop's share sheet: the picture that was written, its subject and its text, with the text
/// to copy and the picture's folder to open, so the player can post both wherever they like.
/// </summary>
[TemplateComponent]
public sealed class SharePopup : UIPopup
{
    public const string TemplateName = "Share_Popup";

    public Image? picture;
    public Text? subjectText, bodyText;
    public SceneObject? copiedMark;

    public Sprite? Shared { get; private set; }
    public string Folder { get; private set; } = "";

    /// <summary>What the share offers; called as the panel is made, before it opens.</summary>
    public void Show(Sprite shared, string subject, string text, string folder)
    {
        Shared = shared;
        Folder = folder;
        if (picture != null) picture.sprite = shared;
        if (subjectText != null) subjectText.text = subject;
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
