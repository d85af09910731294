namespace LastStrand.UI;

public sealed class BindingEntity
{
    public Entity entity = null!;
    public string id = "";
}
