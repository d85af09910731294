using LastStrand.Framework;

namespace LastStrand.Gacha;

/// <summary>
/// The lottery's dice. <see cref="Source"/> is the one random source; tests put in a seeded one,
/// or a fixed unit value through <see cref="Unit"/>.
/// </summary>
public sealed class RandomUtil
{
    /// <summary>The run's dice.</summary>
    sealed class Dice
    {
        public Random Source = new();
        public Func<float> Unit = DefaultUnit;
    }

    static Dice Run => GameSession.Current.Part<Dice>();

    public static Random Source
    {
        get => Run.Source;
        set => Run.Source = value;
    }

    /// <summary>A uniform value from 0 to 1, both ends possible; replaceable for tests.</summary>
    public static Func<float> Unit
    {
        get => Run.Unit;
        set => Run.Unit = value;
    }

    // 2^24 + 1 steps so that 1 itself can come up, as the weighted draw expects.
    static float DefaultUnit() => Source.Next(0, (1 << 24) + 1) / (float)(1 << 24);

    public static void Reset()
    {
        Source = new Random();
        Unit = DefaultUnit;
    }

    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int GetSimpleRandom(int min, int max) => Source.Next(min, max + 1);

    /// <summary>
    /// Weighted draw: r = total weight × u, then the first item whose weight is more than what is left
    /// of r. A weight of 0 is never drawn unless the walk falls through to the last item (u = 1 does).
    /// </summary>
    public static IRandomItem GetWeightRandom(IRandomItem[] inputDatas)
    {
        float sum = 0f;
        foreach (var item in inputDatas) sum += item.GetChance();
        float r = sum * Unit();
        foreach (var item in inputDatas)
        {
            if (r < item.GetChance()) return item;
            r -= item.GetChance();
        }
        return inputDatas[^1];
    }
}
