using System.Globalization;
using System.Reflection;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.UI;

/// <summary>
/// One call a button makes, bound in a template: <c>{ "target": "#popup", "method": "OnCloseButtonClick", "arg": 1 }</c>.
/// The method is a public instance method of the target component (or, failing that, of another
/// component on the target's object) taking no parameter, or one that <see cref="arg"/> converts to:
/// int, long, float, double, string, bool or an enum by name. A template's calls are checked when
/// it loads; the method is looked up on the first click.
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
        throw new InvalidOperationException(
            $"Button '{owner.SceneObject.Path}': {target.GetType().Name} on '{target.SceneObject.Path}' has no public method '{method}' taking {Wanted(arg)}");
    }

    static string Describe(object value) => value is string s ? $"\"{s}\"" : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    bool TryResolve(Component candidate)
    {
        var m = FindMethod(candidate.GetType(), method, arg, out var arguments);
        if (m == null) return false;
        Bind(candidate, m, arguments);
        return true;
    }

    /// <summary>The public method of <paramref name="type"/> that a call to <paramref name="name"/> with <paramref name="argument"/> runs.</summary>
    internal static MethodInfo? FindMethod(Type type, string name, object? argument, out object?[] arguments)
    {
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != name || m.ContainsGenericParameters) continue;
            var ps = m.GetParameters();
            if (argument == null && ps.Length == 0)
            {
                arguments = Array.Empty<object?>();
                return m;
            }
            if (argument != null && ps.Length == 1 && TryConvert(argument, ps[0].ParameterType, out var value))
            {
                arguments = new[] { value };
                return m;
            }
        }
        arguments = Array.Empty<object?>();
        return null;
    }

    /// <summary>What a call with <paramref name="argument"/> needs, for messages: "taking no parameter" and the like.</summary>
    internal static string Wanted(object? argument) =>
        argument == null ? "no parameter" : $"one parameter that {argument.GetType().Name} {Describe(argument)} converts to";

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
