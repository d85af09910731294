using LastStrand.Engine.Templates;
using LastStrand.Title;

namespace LastStrand.Framework;

[TemplateComponent]
public sealed class TopScene : BaseScene
{
    public override string GetSceneName() => "Top";
    protected override FSM CreateFsm(FSMManager manager) => manager.CreateFsm<StartFSM>();
}
