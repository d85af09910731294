namespace LastStrand.Framework;

/// <summary>Integer rounding used for analytics buckets.</summary>
public static class MathEx
{
    /// <summary>Rounds a positive number up to a multiple of ten.</summary>
    public static int Ceil(int number) => (number + 9) / 10 * 10;

    /// <summary>Keeps only the leading digit's magnitude (capped at 100000), with the sign.</summary>
    public static int Truncate(int originNumber)
    {
        if (originNumber == 0) return 0;
        long a = Math.Abs((long)originNumber);
        long r = a switch
        {
            < 100 => a / 10 * 10,
            < 1000 => a / 100 * 100,
            < 10000 => a / 1000 * 1000,
            < 100000 => a / 10000 * 10000,
            _ => 100000,
        };
        return originNumber < 0 ? (int)-r : (int)r;
    }
}
