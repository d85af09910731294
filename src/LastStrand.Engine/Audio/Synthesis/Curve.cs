using System.Text.Json;
using System.Text.Json.Serialization;

namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>
/// A value over time: one number, or points <c>[[seconds, value], ...]</c> joined by straight lines
/// and held before the first and after the last. In JSON: <c>3</c> or <c>[[0, 12], [0.05, 0]]</c>.
/// </summary>
[JsonConverter(typeof(CurveJsonConverter))]
public sealed class Curve
{
    public static readonly Curve Zero = new(0f);

    readonly float[] times;
    readonly float[] values;

    public Curve(float constant)
    {
        times = new[] { 0f };
        values = new[] { constant };
    }

    public Curve(float[] times, float[] values)
    {
        if (times.Length == 0 || times.Length != values.Length) throw new ArgumentException("A curve needs as many times as values, at least one");
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException("A curve's times must not go back");
        this.times = times;
        this.values = values;
    }

    public bool IsConstant => times.Length == 1;
    public float Start => values[0];
    public float Min => values.Min();
    public float Max => values.Max();

    public float At(float t)
    {
        var cursor = new Cursor(this, exponential: false);
        return cursor.At(t);
    }

    /// <summary>Reads a curve at times that only go forward, in constant time per read.</summary>
    public struct Cursor
    {
        readonly Curve curve;
        readonly bool exponential;
        int index;

        /// <param name="exponential">Joins points by ratios instead of differences (for frequencies; values above 0).</param>
        public Cursor(Curve curve, bool exponential)
        {
            this.curve = curve;
            this.exponential = exponential;
            index = 0;
        }

        public float At(float t)
        {
            var times = curve.times;
            var values = curve.values;
            if (times.Length == 1 || t <= times[0]) return values[0];
            while (index < times.Length - 1 && t >= times[index + 1]) index++;
            if (index >= times.Length - 1) return values[^1];
            float span = times[index + 1] - times[index];
            float p = span <= 0 ? 1f : (t - times[index]) / span;
            float a = values[index], b = values[index + 1];
            return exponential ? a * MathF.Pow(b / a, p) : a + (b - a) * p;
        }
    }
}
