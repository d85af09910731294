using System.Numerics;
using LastStrand.Engine.Scene;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Lobby;

/// <summary>A row of case hearts, the first ones filled: under a level ball, on the HUD, on the result popups and in the album.</summary>
public static class CaseHearts
{
    /// <summary>The template (in the default templates) of one heart.</summary>
    public const string Template = "Case Heart";

    /// <summary>Makes <paramref name="mount"/> hold <paramref name="count"/> hearts, the first <paramref name="found"/> filled, and lays them out.</summary>
    public static List<CaseCountImage> Fill(SceneObject mount, int count, int found, string template = Template)
    {
        var templates = GameFramework.GetGameFrameworkComponent<ResourceManager>().templateAssets;
        var hearts = new List<CaseCountImage>(count);
        // Destroying waits for the frame's end: hidden now, the old hearts take no place in the row.
        foreach (var old in mount.Children.ToList())
        {
            old.SetActive(false);
            old.World.Destroy(old);
        }
        for (int i = 0; i < count; i++)
        {
            var heart = templates.Instantiate(template);
            heart.Transform.LocalPosition = Vector3.Zero;
            heart.SetParent(mount, worldPositionStays: false);
            heart.Transform.LocalScale = Vector3.One;
            var image = heart.GetComponent<CaseCountImage>();
            if (image == null) continue;
            if (i < found) image.Show();
            else image.Hide();
            hearts.Add(image);
        }
        mount.GetComponent<RowLayout>()?.Arrange();
        return hearts;
    }
}
