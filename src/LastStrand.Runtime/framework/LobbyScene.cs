using LastStrand.Engine.Templates;
using LastStrand.Lobby;

namespace LastStrand.Framework;

[TemplateComponent]
public sealed class LobbyScene : BaseScene
{
    public override string GetSceneName() => "Lobby";
    protected override FSM CreateFsm(FSMManager manager) => manager.CreateFsm<LobbyFSM>();
}
