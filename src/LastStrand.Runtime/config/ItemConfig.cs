using LastStrand.Framework;

namespace LastStrand.Config;

public sealed class ItemConfig : IConfig
{
    public int hardCurrencyCount = Constant.INITIAL_HARD_CURRENCY_COUNT;
    public int hairCount;

    public string GetConfigName() => "Item";

    public bool IsEnoughHint() => hardCurrencyCount >= Constant.HINT_PRICE;

    public void Use() => hardCurrencyCount -= Constant.HINT_PRICE;

    // The hair count may go below zero by the lottery's own rules; the hint coins may not.
    public void Repair(RecordRepair repair) =>
        hardCurrencyCount = repair.AtLeastZero(hardCurrencyCount, nameof(hardCurrencyCount));
}
