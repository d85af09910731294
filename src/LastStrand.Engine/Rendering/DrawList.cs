namespace LastStrand.Engine.Rendering;

/// <summary>The frame's draw commands in order, reused from frame to frame.</summary>
public sealed class DrawList
{
    DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Items => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public ref DrawCommand Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c = default;
        return ref c;
    }
}
