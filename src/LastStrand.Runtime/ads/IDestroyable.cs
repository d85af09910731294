namespace LastStrand.Ads;

public interface IDestroyable
{
    void Destroy();
}
