using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using LastStrand.Engine.Templates;

namespace LastStrand.Engine.Tests.Templates;

/// <summary>Whatever a file holds, loading it either works or fails with a located TemplateException.</summary>
public sealed class TemplateFuzzTests
{
    // Mostly the shape of a template, so generated files get past the first key and into binding.
    static readonly string[] NodeKeys = ["id", "name", "active", "layer", "position", "rotation", "scale"];
    static readonly string[] RootKeys = ["id", "active", "layer", "position", "rotation", "scale"];
    static readonly string[] InstanceKeys = ["id", "name", "active", "position", "components"];

    static readonly (string Type, string[] Fields)[] Components =
    [
        ("Probe", ["count", "big", "speed", "flag", "label", "ease", "size", "offset", "tint", "picture", "animation", "arg",
                   "maybe", "buddy", "anchor", "renderer", "colored", "renderers", "objects", "numbers", "clicks", "single", "gate", "Level"]),
        ("SpriteRenderer", ["sprite", "sortingOrder", "color", "flipX"]),
        ("HookRecorder", ["peer", "value"]),
        ("Animator", ["controller", "enabled"]),
        ("Transform", []),
        ("Nope", []),
    ];

    static readonly string[] RecordKeys = ["target", "method", "arg", "tags", "entry", "points", "methd"];

    static readonly string[] Scalars =
    [
        "0", "1", "-7", "2.5", "1e400", "-1e39", "3000000000", "true", "false", "null", "\"\"", "\"#a\"", "\"#b\"",
        "\"#ghost\"", "\"Other\"", "\"Fuzz\"", "\"Missing\"", "\"OutBack\"", "\"#ff0000\"", "\"#12\"", "\"pic\"",
        "\"blink\"", "\"a\"", "\"b\"", "\"Items\"", "[1, 2]", "[1, 2, 3]", "[]", "{}",
    ];

    static Gen<string> Typed(string key) => key switch
    {
        "id" => Gen.Elements("\"a\"", "\"b\"", "\"c\""),
        "name" => Gen.Elements("\"Door\"", "\"Key\""),
        "active" or "flag" or "enabled" or "flipX" => Gen.Elements("true", "false"),
        "layer" => Gen.Elements("\"Items\"", "\"UI\""),
        "position" or "scale" or "offset" => Gen.Elements("[1, 2]", "[0, 1, 2]"),
        "size" => Gen.Constant("[1, 2]"),
        "rotation" or "speed" => Gen.Elements("15", "-90.5"),
        "count" or "big" or "sortingOrder" or "value" or "Level" or "maybe" => Gen.Elements("3", "-1"),
        "label" or "method" => Gen.Constant("\"Go\""),
        "arg" => Gen.Elements("1", "2.5", "\"x\"", "true"),
        "ease" => Gen.Elements("\"OutBack\"", "\"Linear\""),
        "tint" or "color" => Gen.Elements("\"#ff0000\"", "\"#00ff0080\""),
        "picture" or "sprite" => Gen.Constant("\"pic\""),
        "animation" or "controller" => Gen.Constant("\"blink\""),
        "buddy" or "anchor" or "target" => Gen.Elements("\"#a\"", "\"#b\""),
        "renderer" or "colored" or "peer" => Gen.Constant("\"#b\""),
        "renderers" => Gen.Constant("[\"#b\", \"#b\"]"),
        "objects" => Gen.Constant("[\"#a\", \"#b\"]"),
        "numbers" => Gen.Constant("[1, 2, 3]"),
        "clicks" => Gen.Constant("[{ \"target\": \"#a\", \"method\": \"M\", \"arg\": 1, \"tags\": [\"t\"] }]"),
        "single" => Gen.Constant("{ \"method\": \"M\" }"),
        "gate" => Gen.Constant("{ \"entry\": { \"target\": \"#b\" }, \"points\": [[1, 2]] }"),
        _ => Gen.Elements(Scalars),
    };

    // Right kinds mostly, anything sometimes.
    static Gen<string> Likely(string key, int size) => Gen.Frequency((30, Typed(key)), (1, Value(size)));

    // Each key at most once; node keys mostly get a value of the right kind.
    static Gen<string> Members(string[] keys, Func<string, Gen<string>> value) =>
        from chosen in Gen.SubListOf(keys)
        from values in Gen.CollectToList(chosen, value)
        select string.Concat(chosen.Zip(values, (k, v) => $"\"{k}\": {v}, "));

    static Gen<string> JsonList(Gen<string> item) =>
        item.ListOf().Select(items => $"[{string.Join(", ", items)}]");

    static Gen<string> Value(int size) =>
        size <= 0
            ? Gen.Elements(Scalars)
            : Gen.Frequency(
                (6, Gen.Elements(Scalars)),
                (2, JsonList(Value(size / 3))),
                (2, Members(RecordKeys, _ => Value(size / 3)).Select(m => $"{{ {m.TrimEnd(',', ' ')} }}")));

    static Gen<string> Component(int size) =>
        from c in Gen.Frequency((8, Gen.Constant(Components[0])), (3, Gen.Constant(Components[1])), (2, Gen.Constant(Components[2])),
                                (2, Gen.Constant(Components[3])), (1, Gen.Elements(Components)))
        from fields in Members(c.Fields, key => Likely(key, size))
        select $"{{ {fields}\"type\": \"{c.Type}\" }}";

    static Gen<string> Node(int size, bool root = false) =>
        from own in Members(root ? RootKeys : NodeKeys, key => Likely(key, 0))
        from components in JsonList(Component(size / 2))
        from children in size <= 1 ? Gen.Constant("[]") : JsonList(Gen.Frequency((4, Node(size / 3)), (1, Instance())))
        select $"{{ {own}\"components\": {components}, \"children\": {children} }}";

    static Gen<string> Instance() =>
        from own in Members(InstanceKeys, Typed)
        from name in Gen.Elements("\"Other\"", "\"Other\"", "\"Fuzz\"", "\"Missing\"")
        select $"{{ {own}\"template\": {name} }}";

    // Sometimes cut short or with a stray character, so malformed files are tried too.
    static Arbitrary<string> Documents() =>
        (from doc in Gen.Sized(size => Node(Math.Min(size, 30), root: true))
         from mode in Gen.Choose(0, 19)
         from at in Gen.Choose(0, 1000)
         select mode switch
         {
             0 => doc[..(at % (doc.Length + 1))],
             1 => doc.Insert(at % (doc.Length + 1), "\"{,]"[at % 4].ToString()),
             _ => doc,
         }).ToArbitrary();

    [Property(MaxTest = 300)]
    public Property LoadingThrowsNothingButTemplateExceptions() =>
        Prop.ForAll(Documents(), json =>
        {
            using var content = new TestContent();
            content.Sprite("pic");
            content.Animation("blink", """{ "states": [ { "name": "On", "clip": { "length": 1, "loop": true } } ] }""");
            content.Template("Other", """{ "id": "a", "components": [ { "type": "Probe" } ] }""");
            content.Template("Fuzz", json);
            try
            {
                content.Library().Instantiate("Fuzz", content.NewWorld());
            }
            catch (TemplateException e)
            {
                Assert.StartsWith("content/templates/Fuzz.json: $", e.Message);
            }
        });
}
