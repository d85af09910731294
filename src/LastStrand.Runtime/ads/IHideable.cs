namespace LastStrand.Ads;

public interface IHideable
{
    void Hide();
}
