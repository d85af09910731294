using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Engine.Audio;

/// <summary>The authored list of audio items; registers them with the world's audio when created.</summary>
[TemplateComponent]
public sealed class AudioController : Behaviour
{
    public List<AudioItem> items = new();

    protected override void Awake()
    {
        for (int i = 0; i < items.Count; i++) World.Audio.Register(items[i]);
    }
}
