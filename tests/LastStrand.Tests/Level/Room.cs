using System.Text.Json.Nodes;

namespace LastStrand.Tests.Level;

/// <summary>Small rooms written in code: items in a row, each with its events, for the tests of one rule each.</summary>
sealed class Room
{
    readonly JsonArray children = new();
    readonly int maxCaseCount;

    public Room(int maxCaseCount = 1) => this.maxCaseCount = maxCaseCount;

    /// <summary>An item with a collider of 2 x 2 units at <paramref name="x"/>, <paramref name="y"/>, and the given event components.</summary>
    public Room Item(string id, float x, float y, params string[] events) => Add(id, x, y, active: true, events);

    /// <summary>An item that starts hidden (for a <c>Level26Event</c> to show, or to count with).</summary>
    public Room Hidden(string id, float x = 0, float y = -8) => Add(id, x, y, active: false, []);

    Room Add(string id, float x, float y, bool active, string[] events)
    {
        var components = new JsonArray
        {
            JsonNode.Parse("""{ "type": "SpriteRenderer", "sprite": "ui/panel", "sortingOrder": 2 }"""),
            JsonNode.Parse("""{ "type": "BoxCollider2D", "size": [2, 2] }"""),
            JsonNode.Parse("""{ "type": "StaticItem" }"""),
        };
        foreach (var e in events) components.Add(JsonNode.Parse(e));
        children.Add(new JsonObject
        {
            ["id"] = id, ["name"] = id, ["active"] = active,
            ["position"] = new JsonArray(x, y), ["scale"] = new JsonArray(1, 1),
            ["components"] = components,
        });
        return this;
    }

    /// <summary>Puts an item on a named collision layer.</summary>
    public Room Layer(string itemId, string layer)
    {
        foreach (var child in children)
            if ((string?)child!["id"] == itemId)
            {
                child["layer"] = layer;
                return this;
            }
        throw new ArgumentException($"no item '{itemId}'");
    }

    /// <summary>A child object of an item holding one event, so that other events can name it with "#id".</summary>
    public Room Event(string itemId, string eventId, string ev)
    {
        foreach (var child in children)
        {
            if ((string?)child!["id"] != itemId) continue;
            var list = child["children"] as JsonArray ?? new JsonArray();
            child["children"] = list;
            list.Add(new JsonObject { ["id"] = eventId, ["name"] = eventId, ["components"] = new JsonArray(JsonNode.Parse(ev)) });
            return this;
        }
        throw new ArgumentException($"no item '{itemId}'");
    }

    public string Json => new JsonObject
    {
        ["name"] = "Level 1",
        ["components"] = new JsonArray(JsonNode.Parse($$"""{ "type": "GameLevel", "maxCaseCount": {{maxCaseCount}} }""")),
        ["children"] = JsonNode.Parse(children.ToJsonString()),
    }.ToJsonString();

    public LevelPlay Play(Action<string>? prepareContent = null) => new(Json, prepareContent);
}
