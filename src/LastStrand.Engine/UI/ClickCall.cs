using System.Globalization;
using System.Reflection;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.UI;

/// <summary>
/// One call a button makes, bound in a template: <c>{ "target": "#popup", "method": "OnCloseButtonClick", "arg": 1 }</c>.
/// The method is a public instance method of the target component (or, failing that, of another
/// component on the target's object) taking no parameter, or one that <see cref="arg"/> converts to:
/// int, long, float, double, string, bool or an enum by name. It is looked up on the first click.
/// </summary>
public sealed class ClickCall
{
    public Component? target;
    public string method = "";
    /// <summary>A JSON scalar: string, double, long or bool (or null for no argument).</summary>
    public object? arg;

    MethodInfo? resolved;
    Component? resolvedTarget;
    object?[]? args;

    internal void Invoke(Button owner)
    {
        if (resolved == null) Resolve(owner);
        resolved!.Invoke(resolvedTarget, BindingFlags.DoNotWrapExceptions, null, args, null);
    }

    void Resolve(Button owner)
    {
        if (target == null)
            throw new InvalidOperationException($"Button '{owner.SceneObject.Path}': onClick call to '{method}' has no target");
        if (TryResolve(target)) return;
        var comps = target.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] != target && !comps[i].IsDestroyed && TryResolve(comps[i])) return;
        string wanted = arg == null ? "no parameter" : $"one parameter that {arg.GetType().Name} {Describe(arg)} converts to";
        throw new InvalidOperationException(
            $"Button '{owner.SceneObject.Path}': {target.GetType().Name} on '{target.SceneObject.Path}' has no public method '{method}' taking {wanted}");
    }

    static string Describe(object value) => value is string s ? $"\"{s}\"" : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    bool TryResolve(Component candidate)
    {
        foreach (var m in candidate.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != method || m.ContainsGenericParameters) continue;
            var ps = m.GetParameters();
            if (arg == null && ps.Length == 0)
            {
                Bind(candidate, m, Array.Empty<object?>());
                return true;
            }
            if (arg != null && ps.Length == 1 && TryConvert(arg, ps[0].ParameterType, out var value))
            {
                Bind(candidate, m, new[] { value });
                return true;
            }
        }
        return false;
    }

    void Bind(Component candidate, MethodInfo m, object?[] arguments)
    {
        resolved = m;
        resolvedTarget = candidate;
        args = arguments;
    }

    /// <summary>Converts a template scalar to a parameter type; numbers must be whole for integer types.</summary>
    internal static bool TryConvert(object value, Type type, out object? result)
    {
        result = null;
        if (type.IsEnum)
        {
            if (value is not string name || !Enum.TryParse(type, name, ignoreCase: false, out var e) || !Enum.IsDefined(type, e!)) return false;
            result = e;
            return true;
        }
        if (value is long or int or double or float)
        {
            double d = Convert.ToDouble(value, CultureInfo.InvariantCulture);
            bool whole = d == Math.Floor(d);
            if (type == typeof(float)) result = (float)d;
            else if (type == typeof(double)) result = d;
            else if (type == typeof(int) && whole && d >= int.MinValue && d <= int.MaxValue) result = (int)d;
            else if (type == typeof(long) && value is long l) result = l;
            else if (type == typeof(long) && whole && d >= long.MinValue && d <= long.MaxValue) result = (long)d;
            else if (type == typeof(object)) result = value;
            return result != null;
        }
        if (!type.IsInstanceOfType(value)) return false;
        result = value;
        return true;
    }
}
