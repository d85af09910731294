using System.Numerics;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Level;

/// <summary>The row of affection markers of the feeding room: food adds markers, the wrong food clears the row.</summary>
[TemplateComponent]
public sealed class HogamdoSystem : Behaviour, IStateful
{
#pragma warning disable IDE1006 // the name the level's rules give it
    public const float xOffset = 1.5f;
#pragma warning restore IDE1006

    /// <summary>The system created last.</summary>
    /// <summary>The run's one HogamdoSystem.</summary>
    sealed class Current
    {
        public HogamdoSystem? Value;
    }

    public static HogamdoSystem? Instance
    {
        get => GameSession.Current.Part<Current>().Value;
        private set => GameSession.Current.Part<Current>().Value = value;
    }

    /// <summary>The marker's template in the default database.</summary>
    public string hogamdoTemplate = "";
    public float lastXPos;
    public readonly List<SceneObject> hogamdoList = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void AddHogamdo(int count)
    {
        var templates = GameFramework.GetGameFrameworkComponent<ResourceManager>().templateAssets;
        for (int i = 0; i < count; i++)
        {
            var marker = templates.Instantiate(hogamdoTemplate);
            marker.SetParent(SceneObject, worldPositionStays: false);
            marker.Transform.LocalPosition = new Vector3(lastXPos + i * xOffset, 0, 0);
            hogamdoList.Add(marker);
        }
        lastXPos += count * xOffset;
    }

    public void AllRemove()
    {
        for (int i = 0; i < hogamdoList.Count; i++) World.Destroy(hogamdoList[i]);
        hogamdoList.Clear();
        lastXPos = 0;
    }

    /// <summary>The row's length and where it goes on; markers are made or removed to match before the row's objects are walked.</summary>
    public void ExchangeState(StateExchange state)
    {
        state.Value(ref lastXPos);
        int count = hogamdoList.Count;
        if (!state.Value(ref count)) return;
        while (hogamdoList.Count > count)
        {
            World.DestroyImmediate(hogamdoList[^1]);
            hogamdoList.RemoveAt(hogamdoList.Count - 1);
        }
        var templates = GameFramework.GetGameFrameworkComponent<ResourceManager>().templateAssets;
        while (hogamdoList.Count < count)
        {
            var marker = templates.Instantiate(hogamdoTemplate);
            marker.SetParent(SceneObject, worldPositionStays: false);
            hogamdoList.Add(marker);
        }
    }
}
