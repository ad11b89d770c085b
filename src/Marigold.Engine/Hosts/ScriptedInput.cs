using System.Numerics;

namespace Marigold.Engine;

/// <summary>Pointer events queued by a script; each frame takes what was queued before it.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<PointerEvent> _queue = new();

    public void Down(Vector2 screen, int id = 0) => _queue.Add(new PointerEvent(PointerEventKind.Down, id, screen));
    public void Move(Vector2 screen, int id = 0) => _queue.Add(new PointerEvent(PointerEventKind.Move, id, screen));
    public void Up(Vector2 screen, int id = 0) => _queue.Add(new PointerEvent(PointerEventKind.Up, id, screen));

    public void Collect(List<PointerEvent> into)
    {
        into.AddRange(_queue);
        _queue.Clear();
    }
}
