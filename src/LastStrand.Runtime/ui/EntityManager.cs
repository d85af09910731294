using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.UI;

/// <summary>Keeps the entities of the scene, ticks them and hands them the current state.</summary>
[TemplateComponent]
public sealed class EntityManager : GameFrameworkComponent
{
    public readonly List<BindingEntity> entityList = new();

    public void RegisterEntity(Entity entity) => entityList.Add(new BindingEntity { entity = entity, id = entity.UUID });

    public override void OnUpdate(float elapseSeconds)
    {
        for (int i = 0; i < entityList.Count; i++)
        {
            var e = entityList[i].entity;
            if (!e.IsDestroyed) e.OnUpdate(elapseSeconds);
        }
    }

    public void ChanageState(FsmState state)
    {
        for (int i = 0; i < entityList.Count; i++) entityList[i].entity.ChangeState(state);
    }

    public void ClearEntities() => entityList.Clear();

    public Engine.Scene.SceneObject InstantiateEntity(string templateName, FsmState? currentState)
    {
        var obj = GameFramework.GetGameFrameworkComponent<ResourceManager>().templateAssets.Instantiate(templateName);
        obj.GetComponent<Entity>()?.ChangeState(currentState);
        return obj;
    }

    public void DestroyEntity(Entity entity)
    {
        int i = entityList.FindIndex(b => b.entity == entity);
        if (i >= 0) entityList.RemoveAt(i);
        entity.SceneObject.SetActive(false);
    }
}
