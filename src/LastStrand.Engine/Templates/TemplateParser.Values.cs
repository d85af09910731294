using System.Numerics;
using System.Text.Json;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.UI;

namespace LastStrand.Engine.Templates;

// Field values, chosen by the field's type: numbers, booleans, strings, enums by name, vectors as
// arrays, colours as "#rrggbb(aa)", assets by path, "#id" references, lists, nested records, and
// scalars for object fields.
internal sealed partial class TemplateParser
{
    ValuePlan ReadValue(JsonElement e, Type type, string path)
    {
        if (e.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType && Nullable.GetUnderlyingType(type) == null) throw json.Error(path, $"{type.Name} cannot be null");
            return ConstantPlan.Null;
        }
        var t = Nullable.GetUnderlyingType(type) ?? type;
        if (t == typeof(string)) return new ConstantPlan(json.ReadString(e, path));
        if (t == typeof(bool)) return new ConstantPlan(json.ReadBool(e, path));
        if (t == typeof(int)) return new ConstantPlan((int)json.ReadLong(e, path, int.MinValue, int.MaxValue));
        if (t == typeof(long)) return new ConstantPlan(json.ReadLong(e, path, long.MinValue, long.MaxValue));
        if (t == typeof(float)) return new ConstantPlan(json.ReadFloat(e, path));
        if (t == typeof(double)) return new ConstantPlan(json.ReadDouble(e, path));
        if (t.IsEnum) return new ConstantPlan(json.ReadEnum(e, path, t, t.Name));
        if (t == typeof(Vector2)) return new ConstantPlan(json.ReadVector2(e, path));
        if (t == typeof(Vector3)) return new ConstantPlan(json.ReadVector3(e, path, 0f));
        if (t == typeof(Vector4)) return new ConstantPlan(json.ReadVector4(e, path));
        if (t == typeof(Color)) return new ConstantPlan(json.ReadColor(e, path));
        if (t == typeof(object)) return new ConstantPlan(ReadScalar(e, path));
        if (InstanceScope.IsReferenceType(t)) return ReadReference(e, t, path);
        if (context.TryGetAssetKind(t, out var kind)) return new ConstantPlan(json.ReadAsset(e, path, kind.Name, kind.Find));
        if (ListElementType(t) is { } element) return ReadList(e, t, element, path);
        if (IsRecord(t)) return ReadRecord(e, t, path);
        throw json.Error(path, $"fields of type {t.Name} cannot be set from a template");
    }

    object ReadScalar(JsonElement e, string path) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString()!,
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        // Whole numbers stay whole: an argument of 1 is a long, 1.5 a double.
        JsonValueKind.Number => e.TryGetInt64(out var l) ? (object)l : json.ReadDouble(e, path),
        _ => throw json.Error(path, $"expected a string, number or boolean, found {AuthoredJson.Describe(e)}"),
    };

    ReferencePlan ReadReference(JsonElement e, Type type, string path)
    {
        var text = e.ValueKind == JsonValueKind.String ? e.GetString()! : "";
        if (text.Length < 2 || text[0] != '#')
            throw json.Error(path, $"expected a reference \"#id\" to a {type.Name}, found {AuthoredJson.Describe(e)}");
        var plan = new ReferencePlan(text[1..], type);
        references.Add((plan, path));
        return plan;
    }

    // Arrays, List<T>, and our own classes that extend List<T> (a button's click list).
    static Type? ListElementType(Type t)
    {
        if (t.IsArray) return t.GetArrayRank() == 1 ? t.GetElementType() : null;
        for (var b = t; b != null; b = b.BaseType)
            if (b.IsGenericType && b.GetGenericTypeDefinition() == typeof(List<>))
                return b == t || t.GetConstructor(Type.EmptyTypes) != null ? b.GetGenericArguments()[0] : null;
        return null;
    }

    ListPlan ReadList(JsonElement e, Type listType, Type elementType, string path)
    {
        var items = json.ReadArray(e, path);
        var plans = new ValuePlan[items.Length];
        for (int i = 0; i < items.Length; i++) plans[i] = ReadValue(items[i], elementType, AuthoredJson.Index(path, i));
        return new ListPlan(listType, elementType, plans);
    }

    // Our own plain classes with a public parameterless constructor; never framework types.
    static bool IsRecord(Type t) =>
        t.IsClass && !t.IsAbstract && !typeof(Delegate).IsAssignableFrom(t)
        && t.GetConstructor(Type.EmptyTypes) != null
        && !(t.Namespace ?? "").StartsWith("System", StringComparison.Ordinal);

    RecordPlan ReadRecord(JsonElement e, Type type, string path)
    {
        json.CheckObject(e, path, $"a {type.Name}");
        var binding = TypeBinding.For(type);
        var fields = ParseFields(e, binding, path, skipKey: null);
        if (type == typeof(ClickCall)) clicks.Add((fields, path));
        return new RecordPlan(binding, fields);
    }
}
