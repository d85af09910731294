using System.Text.Json;
using LastStrand.Engine.UI;

namespace LastStrand.Engine.Templates;

/// <summary>
/// Turns one template or scene file into its model. A node is an object with optional "id", "name",
/// "active", "layer", "position", "rotation", "scale", "components" and "children", or an instance
/// of another template: { "template": "Name" } with optional "id", "name", "active", "position",
/// "rotation" and "scale" overriding its root. A template's optional root "name" must equal its file
/// name; a scene's root holds only "name" and "children" (its root objects).
/// </summary>
internal sealed partial class TemplateParser
{
    static readonly string[] NodeKeys = ["id", "name", "active", "layer", "position", "rotation", "scale", "components", "children"];
    static readonly string[] InstanceKeys = ["template", "id", "name", "active", "position", "rotation", "scale"];
    static readonly string[] SceneKeys = ["name", "children"];

    readonly AuthoredJson json;
    readonly TemplateContext context;
    readonly TemplateLibrary? owner;
    readonly Dictionary<string, NodeModel> ids = new(StringComparer.Ordinal);
    readonly List<(ReferencePlan Plan, string Path)> references = new();
    readonly List<(FieldAssignment[] Fields, string Path)> clicks = new();

    TemplateParser(string file, TemplateContext context, TemplateLibrary? owner)
    {
        json = new AuthoredJson(file);
        this.context = context;
        this.owner = owner;
    }

    public static TemplateModel Parse(string name, string file, TemplateContext context, TemplateLibrary? owner, bool scene)
    {
        var parser = new TemplateParser(file, context, owner);
        using var document = parser.json.Load();
        var root = scene ? parser.ParseScene(document.RootElement, name) : parser.ParseTemplateRoot(document.RootElement, name);
        parser.CheckReferences();
        parser.CheckClicks();
        return new TemplateModel(name, file, root);
    }

    NodeModel ParseTemplateRoot(JsonElement e, string name)
    {
        json.CheckObject(e, "$", "a template", NodeKeys);
        CheckRootName(e, name);
        return ParseObjectNode(e, "$");
    }

    NodeModel ParseScene(JsonElement e, string name)
    {
        json.CheckObject(e, "$", "a scene", SceneKeys);
        CheckRootName(e, name);
        return new NodeModel { Path = "$", Children = ParseChildren(e, "$") };
    }

    void CheckRootName(JsonElement e, string name)
    {
        if (!e.TryGetProperty("name", out var n)) return;
        var given = json.ReadString(n, "$.name");
        if (given != name) throw json.Error("$.name", $"'{given}' does not match the file name '{name}'");
    }

    NodeModel ParseNode(JsonElement e, string path) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty("template", out _) ? ParseInstance(e, path) : ParseObjectNode(e, path);

    NodeModel ParseObjectNode(JsonElement e, string path)
    {
        json.CheckObject(e, path, "an object", NodeKeys);
        var node = ReadCommon(e, path) with
        {
            Layer = OptionalString(e, path, "layer"),
            Components = RectTransformFirst(json.ReadList(e, path, "components", ParseComponent)),
            Children = ParseChildren(e, path),
        };
        AddId(node);
        return node;
    }

    // A graphic finds its RectTransform when it is added, so the RectTransform is added first,
    // wherever the file lists it.
    static ComponentModel[] RectTransformFirst(ComponentModel[] components)
    {
        int at = Array.FindIndex(components, static c => c.Binding.Type == typeof(RectTransform));
        if (at <= 0) return components;
        var ordered = new ComponentModel[components.Length];
        ordered[0] = components[at];
        Array.Copy(components, 0, ordered, 1, at);
        Array.Copy(components, at + 1, ordered, at + 1, components.Length - at - 1);
        return ordered;
    }

    NodeModel ParseInstance(JsonElement e, string path)
    {
        json.CheckObject(e, path, "a template instance", InstanceKeys);
        var templatePath = AuthoredJson.Child(path, "template");
        var name = json.ReadString(e.GetProperty("template"), templatePath);
        var library = context.FindLibrary(name, owner) ?? throw json.Error(templatePath, $"template '{name}' not found");
        if (library.IsParsing(name)) throw json.Error(templatePath, $"template '{name}' includes itself");
        var node = ReadCommon(e, path) with { Template = library.GetModel(name) };
        AddId(node);
        return node;
    }

    // The keys an object node and a template instance share.
    NodeModel ReadCommon(JsonElement e, string path) => new()
    {
        Path = path,
        Id = OptionalId(e, path),
        Name = OptionalString(e, path, "name"),
        Active = e.TryGetProperty("active", out var a) ? json.ReadBool(a, AuthoredJson.Child(path, "active")) : null,
        Position = e.TryGetProperty("position", out var p) ? json.ReadVector3(p, AuthoredJson.Child(path, "position"), 0f) : null,
        Rotation = e.TryGetProperty("rotation", out var r) ? json.ReadFloat(r, AuthoredJson.Child(path, "rotation")) : null,
        Scale = e.TryGetProperty("scale", out var s) ? json.ReadVector3(s, AuthoredJson.Child(path, "scale"), 1f) : null,
    };

    string? OptionalString(JsonElement e, string path, string key) =>
        e.TryGetProperty(key, out var v) ? json.ReadString(v, AuthoredJson.Child(path, key)) : null;

    string? OptionalId(JsonElement e, string path)
    {
        var id = OptionalString(e, path, "id");
        if (id is { Length: 0 }) throw json.Error(AuthoredJson.Child(path, "id"), "an id cannot be empty");
        return id;
    }

    void AddId(NodeModel node)
    {
        if (node.Id == null) return;
        if (!ids.TryAdd(node.Id, node))
            throw json.Error(AuthoredJson.Child(node.Path, "id"), $"duplicate id '{node.Id}' (also at {ids[node.Id].Path})");
    }

    NodeModel[] ParseChildren(JsonElement e, string path) => json.ReadList(e, path, "children", ParseNode);

    ComponentModel ParseComponent(JsonElement e, string path)
    {
        json.CheckObject(e, path, "a component");
        if (!e.TryGetProperty("type", out var typeElement)) throw json.Error(path, "a component needs a \"type\"");
        var typePath = AuthoredJson.Child(path, "type");
        var typeName = json.ReadString(typeElement, typePath);
        if (typeName == "Transform")
            throw json.Error(typePath, "Transform is part of every object: set \"position\", \"rotation\" and \"scale\" on the object");
        if (!context.Components.TryGet(typeName, out var type)) throw json.Error(typePath, $"unknown component type '{typeName}'");
        var binding = TypeBinding.For(type);
        return new ComponentModel(binding, ParseFields(e, binding, path, skipKey: "type"), path);
    }

    FieldAssignment[] ParseFields(JsonElement e, TypeBinding binding, string path, string? skipKey)
    {
        var fields = new List<FieldAssignment>();
        foreach (var property in e.EnumerateObject())
        {
            if (property.Name == skipKey) continue;
            var fieldPath = AuthoredJson.Child(path, property.Name);
            if (!binding.TryGetMember(property.Name, out var member))
                throw json.Error(fieldPath, $"unknown field '{property.Name}' on {binding.Type.Name} (fields: {binding.MemberNames})");
            fields.Add(new FieldAssignment(member, ReadValue(property.Value, member.ValueType, fieldPath), fieldPath));
        }
        return fields.ToArray();
    }

    // After the whole file: an id may be referred to before its node appears.
    void CheckReferences()
    {
        foreach (var (plan, path) in references)
        {
            if (!ids.TryGetValue(plan.Id, out var node)) throw json.Error(path, $"dangling reference '#{plan.Id}': no object in this template has that id");
            if (!InstanceScope.CanResolve(plan.TargetType, node.ComponentTypes))
                throw json.Error(path, $"'#{plan.Id}' (at {node.Path}) has no {plan.TargetType.Name} component");
            // The first would be taken without a word, and which one is first is the order of the list
            // (a button's call takes any component: its method picks).
            if (plan.TargetType != typeof(Scene.Component) && InstanceScope.Candidates(plan.TargetType, node.ComponentTypes) is { Count: > 1 } several)
                throw json.Error(path, $"'#{plan.Id}' (at {node.Path}) could mean any of its {several.Count} components {string.Join(", ", several.Select(t => t.Name))}: give the one meant an object of its own");
        }
    }

    // A button's call that names no method of its target would fail on every tap: fail here instead.
    void CheckClicks()
    {
        foreach (var (fields, path) in clicks)
        {
            ReferencePlan? target = null;
            string method = "";
            object? arg = null;
            foreach (var f in fields)
            {
                switch (f.Name)
                {
                    case nameof(ClickCall.target): target = f.Value as ReferencePlan; break;
                    case nameof(ClickCall.method): method = (string?)((ConstantPlan)f.Value).Value ?? ""; break;
                    case nameof(ClickCall.arg): arg = ((ConstantPlan)f.Value).Value; break;
                }
            }
            if (target == null) throw json.Error(path, $"the call to '{method}' needs a \"target\"");
            if (method.Length == 0) throw json.Error(path, "the call needs a \"method\"");
            var node = ids[target.Id];
            var types = node.ComponentTypes;
            bool found = false;
            for (int i = 0; i < types.Count && !found; i++) found = ClickCall.FindMethod(types[i], method, arg, out _) != null;
            if (!found)
                throw json.Error(AuthoredJson.Child(path, "method"),
                    $"no component of '#{target.Id}' (at {node.Path}) has a public method '{method}' taking {ClickCall.Wanted(arg)}");
        }
    }
}
