using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>Each firing through its triggers shows the next of its items, silently; chained, it only plays its sound.</summary>
[TemplateComponent]
public sealed class Level26Event : BaseEvent
{
    public List<GameItem> spawnItems = new();
    public int index;

    protected override void Effect()
    {
        if (index >= spawnItems.Count) return;
        spawnItems[index].SceneObject.SetActive(true);
        index++;
    }

    protected override void ChainedEffect() => PlaySound();

    protected override void ExchangeKindState(StateExchange state) => state.Value(ref index);
}
