using LastStrand.Engine.Templates;
using LastStrand.Game;

namespace LastStrand.Framework;

[TemplateComponent]
public sealed class GameScene : BaseScene
{
    public override string GetSceneName() => "Game";
    protected override FSM CreateFsm(FSMManager manager) => manager.CreateFsm<GameFSM>();
}
