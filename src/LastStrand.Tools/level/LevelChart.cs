using System.Globalization;
using System.Text;

namespace LastStrand.Level;

/// <summary>
/// A room's puzzle dependency chart, drawn from its event data: taps, pickups and drags as boxes,
/// the endings on the right (success green, fail red), and an arrow for every "this needs that".
/// Boxes stand in columns by how many steps lie before them, so the chart reads left to right.
/// </summary>
public static class LevelChart
{
    enum Kind { Tap, Pickup, Drag, Success, Fail }

    sealed class Node(string label, Kind kind)
    {
        public string Label { get; } = label;
        public Kind Kind { get; } = kind;
        public readonly HashSet<Node> Needs = new();
        public int Column;
        public float X, Y, Width;
    }

    const float BoxHeight = 40, RowGap = 22, ColumnGap = 90, Margin = 30, CharWidth = 8.2f, TitleHeight = 50;

    public static string Svg(GameLevel room, int level)
    {
        var nodes = new Dictionary<string, Node>(StringComparer.Ordinal);
        Node Get(string label, Kind kind) => nodes.TryGetValue(kind + label, out var n) ? n : nodes[kind + label] = new Node(label, kind);

        var events = room.SceneObject.GetComponentsInChildren<BaseEvent>(includeInactive: true);
        var causes = new Dictionary<BaseEvent, HashSet<Node>>();
        foreach (var ev in events) Causes(ev, causes, events, Get, new HashSet<BaseEvent>());

        foreach (var ev in events)
        {
            var pre = causes[ev];
            switch (ev)
            {
                case CaseEvent c: Get(c.CASE_ID, c is ClearEvent ? Kind.Success : Kind.Fail).Needs.UnionWith(pre); break;
                case PickupEvent p: Get(p.ParentItem?.Name ?? p.Name, Kind.Pickup).Needs.UnionWith(pre); break;
            }
            foreach (var d in ev.drags)
                if (d.target != null && d.otherTarget != null)
                    Get($"{d.target.Name} → {d.otherTarget.Name}", Kind.Drag).Needs.Add(Get(d.target.Name, Kind.Pickup));
        }
        // What shows a hidden item, and what switches an event on, comes before pressing it.
        foreach (var ev in events)
        {
            var pre = causes[ev];
            if (ev is SpawnItemEvent && ev.ParentItem != null) NeededBy(ev.ParentItem, events, Get, pre);
            if (ev is Level26Event shows) foreach (var item in shows.spawnItems) NeededBy(item, events, Get, pre);
            if (ev is ChangeStateEvent change)
                foreach (var info in change.eventInfos)
                    if (info is { targetEnable: true, targetEvent: { IsEnable: false } off }) TriggersOf(off, Get).ForEach(t => t.Needs.UnionWith(pre));
        }
        foreach (var n in nodes.Values) n.Needs.Remove(n);
        return Draw(nodes.Values.ToList(), level);
    }

    static void NeededBy(GameItem item, List<BaseEvent> events, Func<string, Kind, Node> get, HashSet<Node> pre)
    {
        foreach (var ev in events)
        {
            foreach (var c in ev.clicks) if (c.target == item) get(item.Name, Kind.Tap).Needs.UnionWith(pre);
            foreach (var d in ev.drags)
                if (d.otherTarget == item && d.target != null) get($"{d.target.Name} → {item.Name}", Kind.Drag).Needs.UnionWith(pre);
        }
    }

    static List<Node> TriggersOf(BaseEvent ev, Func<string, Kind, Node> get)
    {
        var list = new List<Node>();
        foreach (var c in ev.clicks) if (c.target != null) list.Add(get(c.target.Name, Kind.Tap));
        foreach (var d in ev.drags) if (d.target != null && d.otherTarget != null) list.Add(get($"{d.target.Name} → {d.otherTarget.Name}", Kind.Drag));
        return list;
    }

    // The player's actions that make an event fire: its own triggers, or those of what chains it or counts for it.
    static HashSet<Node> Causes(BaseEvent ev, Dictionary<BaseEvent, HashSet<Node>> memo, List<BaseEvent> events, Func<string, Kind, Node> get, HashSet<BaseEvent> visiting)
    {
        if (memo.TryGetValue(ev, out var known)) return known;
        var set = new HashSet<Node>(TriggersOf(ev, get));
        if (visiting.Add(ev))
        {
            foreach (var other in events)
            {
                bool leadsHere = other.nextCallEvents.Contains(ev)
                    || other is SpriteAnimationEvent anim && anim.frameEvents.Contains(ev)
                    || ev is CheckFiredEvent && (other is NotifyFireEvent n && n.targetEvent == ev || other.notifyFireEvents?.Exists(e => e.targetEvent == ev) == true);
                if (leadsHere && other != ev) set.UnionWith(Causes(other, memo, events, get, visiting));
            }
            visiting.Remove(ev);
        }
        memo[ev] = set;
        return set;
    }

    static string Draw(List<Node> nodes, int level)
    {
        // Columns: one past the furthest box each needs; endings all in the last column.
        bool changed = true;
        for (int guard = 0; changed && guard < nodes.Count + 2; guard++)
        {
            changed = false;
            foreach (var n in nodes)
            {
                int column = n.Needs.Count == 0 ? 0 : n.Needs.Max(p => p.Column) + 1;
                if (column != n.Column) { n.Column = column; changed = true; }
            }
        }
        int last = nodes.Count == 0 ? 0 : nodes.Where(n => n.Kind is not (Kind.Success or Kind.Fail)).Select(n => n.Column).DefaultIfEmpty(-1).Max() + 1;
        foreach (var n in nodes) if (n.Kind is Kind.Success or Kind.Fail) n.Column = last;

        var columns = nodes.GroupBy(n => n.Column).OrderBy(g => g.Key).ToList();
        float x = Margin, height = 0;
        foreach (var column in columns)
        {
            var ordered = column.OrderBy(n => n.Kind).ThenBy(n => n.Label, StringComparer.Ordinal).ToList();
            float width = ordered.Max(n => Text(n).Length * CharWidth + 28);
            float y = Margin + TitleHeight;
            foreach (var n in ordered)
            {
                n.X = x;
                n.Y = y;
                n.Width = width;
                y += BoxHeight + RowGap;
            }
            height = Math.Max(height, y);
            x += width + ColumnGap;
        }
        float totalWidth = Math.Max(x - ColumnGap + Margin, 360);
        float totalHeight = Math.Max(height + Margin, 160);

        var svg = new StringBuilder();
        svg.Append(Invariant($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{totalWidth:0}\" height=\"{totalHeight:0}\" viewBox=\"0 0 {totalWidth:0} {totalHeight:0}\" font-family=\"sans-serif\" font-size=\"14\">\n"));
        svg.Append("<defs><marker id=\"arrow\" viewBox=\"0 0 10 10\" refX=\"9\" refY=\"5\" markerWidth=\"8\" markerHeight=\"8\" orient=\"auto\"><path d=\"M0 0 L10 5 L0 10 z\" fill=\"#3B2A20\"/></marker></defs>\n");
        svg.Append("<rect width=\"100%\" height=\"100%\" fill=\"#FFF4E0\"/>\n");
        svg.Append(Invariant($"<text x=\"{Margin}\" y=\"{Margin + 18}\" font-size=\"20\" font-weight=\"bold\" fill=\"#3B2A20\">Level {level}: what needs what</text>\n"));
        foreach (var n in nodes)
            foreach (var p in n.Needs)
            {
                float x1 = p.X + p.Width, y1 = p.Y + BoxHeight / 2, x2 = n.X, y2 = n.Y + BoxHeight / 2, mid = (x1 + x2) / 2;
                svg.Append(Invariant($"<path d=\"M{x1:0.#} {y1:0.#} C{mid:0.#} {y1:0.#} {mid:0.#} {y2:0.#} {x2 - 2:0.#} {y2:0.#}\" fill=\"none\" stroke=\"#3B2A20\" stroke-opacity=\"0.55\" stroke-width=\"2\" marker-end=\"url(#arrow)\"/>\n"));
            }
        foreach (var n in nodes)
        {
            var fill = n.Kind switch
            {
                Kind.Tap => "#FFFFFF",
                Kind.Pickup => "#FFC94A",
                Kind.Drag => "#8FD3F4",
                Kind.Success => "#7BC67B",
                _ => "#E85D5D",
            };
            svg.Append(Invariant($"<rect x=\"{n.X:0.#}\" y=\"{n.Y:0.#}\" width=\"{n.Width:0.#}\" height=\"{BoxHeight}\" rx=\"12\" fill=\"{fill}\" stroke=\"#3B2A20\" stroke-width=\"2.5\"/>\n"));
            svg.Append(Invariant($"<text x=\"{n.X + 14:0.#}\" y=\"{n.Y + 25:0.#}\" fill=\"#3B2A20\">{Escape(Text(n))}</text>\n"));
        }
        svg.Append("</svg>\n");
        return svg.ToString();
    }

    static string Text(Node n) => n.Kind switch
    {
        Kind.Tap => "tap " + n.Label,
        Kind.Pickup => "pick up " + n.Label,
        Kind.Drag => "drag " + n.Label,
        Kind.Success => "success: " + n.Label,
        _ => "fail: " + n.Label,
    };

    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    static string Escape(string s) => s.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal);
}
