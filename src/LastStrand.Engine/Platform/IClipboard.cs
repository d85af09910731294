namespace LastStrand.Engine.Platform;

/// <summary>The system clipboard (a text the player can paste elsewhere).</summary>
public interface IClipboard
{
    void SetText(string text);
}
